namespace SirenRider.Desktop.Tests.Services;

/// <summary>The advert pacing counter is one per process: tests that move it run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class AdsUtilityCollection
{
    public const string Name = "AdsUtility pacing counter";
}
