using System.Collections;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Tweening;

namespace SirenRider.Game.Mission;

/// <summary>
/// Plays its camera shots in a loop while its object is active, and turns the sky slowly. Each shot: the camera
/// jumps to the start, glides to the end, holds a second, and the next shot follows.
/// Hooks: OnEnable (first shot), Update (sky). Glides on game time, holds between shots on real time.
/// </summary>
public sealed class CutsceneTweener : Component
{
    /// <summary>Degrees the sky turns per second of game time.</summary>
    public const float SkyDegreesPerSecond = 0.4f;

    public Transform? cameraObject;

    /// <summary>The shots, in playing order.</summary>
    public List<TransitionTween> CameraTransform = [];

    /// <summary>The shot being played.</summary>
    public int index;

    protected override void OnEnable()
    {
        index = 0;
        if (!PlaceAtStart()) return;
        ChangeCamera();
    }

    protected override void Update() => RenderSettings.current.skyRotation = Time.time * SkyDegreesPerSecond;

    /// <summary>Glides from wherever the camera is to the end of shot <see cref="index"/>.</summary>
    public void ChangeCamera()
    {
        if (cameraObject is not { } camera || Shot() is not { endingTransform: { } end } shot) return;
        Tweens.Sequence()
            .Append(Tweens.To(() => camera.position, p => camera.position = p, end.position, shot.tweenDuration).SetTarget(camera))
            .Join(Tweens.ToEuler(() => camera.eulerAngles, e => camera.eulerAngles = e, end.eulerAngles, shot.tweenDuration).SetTarget(camera))
            .SetTarget(camera)
            .OnComplete(NextCamera);
    }

    /// <summary>Holds a second, then plays the following shot.</summary>
    public void NextCamera()
    {
        // A glide that ends after the object was switched off starts nothing more.
        if (!isActiveAndEnabled || CameraTransform.Count == 0) return;
        index = (index + 1) % CameraTransform.Count;
        StartCoroutine(HoldThenPlay());
    }

    private IEnumerator HoldThenPlay()
    {
        yield return new WaitForSecondsRealtime(1f);
        if (PlaceAtStart()) ChangeCamera();
    }

    private bool PlaceAtStart()
    {
        if (cameraObject is null || Shot() is not { startingTransform: { } start }) return false;
        cameraObject.SetPositionAndRotation(start.position, start.rotation);
        return true;
    }

    private TransitionTween? Shot() => index >= 0 && index < CameraTransform.Count ? CameraTransform[index] : null;
}
