namespace SirenRider.Engine.Preferences;

/// <summary>
/// Stands in the store's memory for a row that exists in the file but cannot be read as what its kind says, or is too
/// large to be trusted: the key is there, every typed read gives the default.
/// </summary>
internal sealed class UnreadableValue
{
    public static readonly UnreadableValue Instance = new();

    private UnreadableValue() { }
}
