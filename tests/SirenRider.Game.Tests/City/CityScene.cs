using SirenRider.Content.City;
using SirenRider.Engine;

namespace SirenRider.Game.Tests.City;

/// <summary>A scene of the city alone, with nothing moving in it, at the given hour.</summary>
internal sealed class CityScene(CityHour hour = CityHour.Afternoon) : ISceneBuilder
{
    public string name => "city";

    public CityMap? map { get; private set; }

    public void Build() => map = CityBuilder.Build(hour);
}
