using SirenRider.Engine;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Scenes.Gameplay.Hud;

/// <summary>Hands the city's streets to the minimap once it has woken and can lay them out. Hooks: Start.</summary>
public sealed class MinimapStreets : Component
{
    public Minimap? minimap;

    public IReadOnlyList<StreetSegment> streets = [];

    protected override void Start() => minimap?.SetStreets(streets);
}
