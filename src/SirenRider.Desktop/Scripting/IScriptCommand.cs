namespace SirenRider.Desktop.Scripting;

/// <summary>
/// A scenario command. It is stepped once a frame until it reports it is done; a command that waits
/// (for time, for a button to appear) keeps its own progress between frames.
/// </summary>
public interface IScriptCommand
{
    /// <summary>Called once when the command becomes current.</summary>
    void Begin(ScriptContext context) { }

    StepResult Step(ScriptContext context);
}
