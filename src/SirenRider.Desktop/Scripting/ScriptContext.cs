using SirenRider.Engine;

namespace SirenRider.Desktop.Scripting;

/// <summary>What script commands reach: the running engine and the session's helpers.</summary>
public sealed class ScriptContext(Runtime runtime, Func<string, string?> defaultPreference, TextWriter output, Action<string>? screenshot = null)
{
    public Runtime runtime { get; } = runtime;

    /// <summary>The value the game reads for a key that was never stored, as text, or null when the game has no default for it.</summary>
    public Func<string, string?> defaultPreference { get; } = defaultPreference;

    /// <summary>Where commands that report (log-position) print.</summary>
    public TextWriter output { get; } = output;

    /// <summary>Takes a screenshot of the next drawn frame; null when there is no window.</summary>
    public Action<string>? screenshot { get; } = screenshot;

    /// <summary>Real time since the run started: script time ignores the time scale.</summary>
    public double now => runtime.Clock.realtimeSinceStartup;
}
