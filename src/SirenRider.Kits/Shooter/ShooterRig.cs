using SirenRider.Engine;
using SirenRider.Engine.Rendering;

namespace SirenRider.Kits.Shooter;

/// <summary>The parts of an on-foot player rig that a scene or a mission reaches for.</summary>
public sealed record ShooterRig(
    GameObject root,
    ShooterPlayer player,
    FirstPersonBody body,
    FirstPersonCamera cameraController,
    Camera camera,
    PlayerWeapons weapons,
    NpcRegistry registry,
    HealthDisplay health,
    ShooterInput input);
