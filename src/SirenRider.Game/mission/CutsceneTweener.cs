using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>
/// Plays its camera shots in a loop while its object is active, and turns the sky slowly.
/// Hooks: OnEnable (first shot), Update (sky). Glides on game time, holds between shots on real time.
/// </summary>
public sealed class CutsceneTweener : Component
{
    public Transform? cameraObject;

    /// <summary>The shots, in playing order.</summary>
    public List<TransitionTween> CameraTransform = [];

    /// <summary>The shot being played.</summary>
    public int index;

    /// <summary>Glides from wherever the camera is to the end of shot <see cref="index"/>.</summary>
    public void ChangeCamera()
    {
    }

    /// <summary>Holds a second, then plays the following shot.</summary>
    public void NextCamera()
    {
    }
}
