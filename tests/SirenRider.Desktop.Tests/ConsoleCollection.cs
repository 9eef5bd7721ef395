namespace SirenRider.Desktop.Tests;

/// <summary>
/// Tests that read what the game prints swap the process's one console writer: they run alone, so no other test's
/// printing lands in what they read.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string Name = "process console";
}
