namespace SirenRider.Game.Tests.Options;

/// <summary>The options in effect are one per process (the kits and the interface read them), so their tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OptionsCollection
{
    public const string Name = "Options in effect";
}
