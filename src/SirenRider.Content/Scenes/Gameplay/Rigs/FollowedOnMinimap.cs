using SirenRider.Engine;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Scenes.Gameplay.Rigs;

/// <summary>
/// Puts the minimap on this rig whenever it comes on: the bike is called up by its spawner, which leaves the map on
/// whatever it followed before. Hooks: OnEnable.
/// </summary>
public sealed class FollowedOnMinimap : Component
{
    public Minimap? minimap;

    protected override void OnEnable()
    {
        if (minimap) minimap!.target = transform;
    }
}
