namespace SirenRider.Engine.Preferences;

/// <summary>
/// The preference file is held by another program for longer than the store waits at start-up. A busy file is not a
/// damaged one, so it is left exactly as it is; the message tells the player what to do.
/// </summary>
public sealed class PreferencesLockedException : Exception
{
    public PreferencesLockedException(string path, TimeSpan waited, Exception? innerException = null)
        : base($"The preferences file '{path}' is locked by another program (another copy of the game, or a backup tool); " +
               $"it stayed locked for {waited.TotalSeconds:0.#} s. Close that program and start again.", innerException)
    {
        this.path = path;
    }

    public string path { get; }
}
