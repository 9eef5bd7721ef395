/*
 * Tells `ScriptRunner` whether to move on, return next frame or end the run; `Fail` supplies the
 * reason it reports.
 */
namespace SirenRider.Desktop.Scripting;

/// <summary>What a script command did this frame.</summary>
public readonly record struct StepResult(StepKind kind, string? failure = null)
{
    public static StepResult Done => new(StepKind.Done);
    public static StepResult Wait => new(StepKind.Wait);
    public static StepResult Quit => new(StepKind.Quit);
    public static StepResult Fail(string failure) => new(StepKind.Failed, failure);
}

public enum StepKind
{
    /// <summary>
    /// Being zero, this is also the kind of a default `StepResult`.
    /// </summary>
    Done,
    Wait,
    Quit,
    Failed,
}
