using SirenRider.Engine;
using SirenRider.Engine.Physics;

namespace SirenRider.Game.Mission;

/// <summary>At the bank's door: the player walking in turns the interior lights on and the outdoor ones off. Hooks: OnTriggerEnter.</summary>
public sealed class LightingForBank : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.attachedRigidbody?.gameObject ?? other.gameObject;
        if (!body.CompareTag(ActorTags.Player) || LevelManager.Instance is not { } manager) return;
        manager.DirectionalLightBank?.SetActive(true);
        manager.DirectionalLightEnv?.SetActive(false);
    }
}
