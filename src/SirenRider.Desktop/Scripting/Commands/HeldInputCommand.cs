using SirenRider.Engine.Input;

namespace SirenRider.Desktop.Scripting.Commands;

/// <summary>An input a script holds for some seconds of real time, or taps for one frame when no time is given.</summary>
public abstract class HeldInputCommand(float? seconds) : IScriptCommand
{
    private double _until;

    public void Begin(ScriptContext context)
    {
        var injector = context.runtime.GetSystem<InputSystem>().injector;
        if (seconds is { } hold)
        {
            Hold(injector);
            _until = context.now + hold - 1e-9;
        }
        else
        {
            Tap(injector);
        }
    }

    public StepResult Step(ScriptContext context)
    {
        if (seconds is null) return StepResult.Done;
        if (context.now < _until) return StepResult.Wait;
        Release(context.runtime.GetSystem<InputSystem>().injector);
        return StepResult.Done;
    }

    protected abstract void Hold(InputInjector injector);

    protected abstract void Tap(InputInjector injector);

    protected abstract void Release(InputInjector injector);
}
