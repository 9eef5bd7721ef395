/*
 * Builds a level's cut scene as one inactive object and records it, with its running time, on the
 * LevelData. Build makes the camera, turns each shot into a pair of marker transforms for the
 * CutsceneTweener, and adds the title canvas. Camera, markers and canvas all sit under that
 * object, so switching it on or off governs the whole scene.
 */
using System.Numerics;
using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.UI;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// A level's opening cut scene: a camera gliding through the given shots with letterbox bars and the level's title,
/// all under one hidden object the controller shows for <see cref="Length"/> seconds.
/// </summary>
public static class CutSceneBuilder
{
    /// <summary>Each shot's glide, in seconds; the sequencer holds a second between shots.</summary>
    public const float ShotSeconds = 2.6f;

    /// <summary>
    /// Allows one extra second per shot, the last included: two shots take 2 × (2.6 + 1) = 7.2
    /// seconds.
    /// </summary>
    public static float Length(int shots) => shots * (ShotSeconds + 1f);

    public static GameObject Build(LevelData level, string title, params ((Vector3 position, Vector3 angles) from, (Vector3 position, Vector3 angles) to)[] shots)
    {
        var scene = new GameObject("CutScene", level.transform);
        var eye = new GameObject("CutSceneCamera", scene.transform) { tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        (camera.farClipPlane, camera.fieldOfView) = (560f, 55f);
        // The listener sits on the camera's object, so it is inactive along with the scene until
        // the cut scene is shown.
        eye.AddComponent<SirenRider.Engine.Audio.AudioListener>();

        var tweener = scene.AddComponent<CutsceneTweener>();
        tweener.cameraObject = eye.transform;
        for (var i = 0; i < shots.Length; i++)
        {
            // Shots are added in the order given, which is the order of the tweener's list.
            tweener.CameraTransform.Add(new TransitionTween
            {
                startingTransform = Pose(scene.transform, $"Shot{i + 1}Start", shots[i].from),
                endingTransform = Pose(scene.transform, $"Shot{i + 1}End", shots[i].to),
                tweenDuration = ShotSeconds,
            });
        }
        Letterbox(scene.transform, title);
        // Hidden only once everything is in place; the level then keeps the reference needed to
        // show it later.
        scene.SetActive(false);
        level.CutScene = scene;
        level.CutSceneTime = Length(shots.Length);
        return scene;
    }

    private static Transform Pose(Transform parent, string name, (Vector3 position, Vector3 angles) pose)
    {
        // The tweener takes transforms rather than raw poses, so each end of a shot becomes an
        // empty object. Position and angles are set in world space after parenting, so callers can
        // pass street coordinates directly.
        var place = new GameObject(name, parent).transform;
        place.position = pose.position;
        place.eulerAngles = pose.angles;
        return place;
    }

    private static void Letterbox(Transform parent, string title)
    {
        var canvas = UiKit.ScreenCanvas("CutSceneCanvas", sortingOrder: 30);
        canvas.transform.SetParent(parent, worldPositionStays: false);
        var root = UiKit.Node("CutSceneRoot", canvas.transform).Stretch();
        // The anchor value is the bar's vertical edge, 1 for the top of the screen and 0 for the
        // bottom.
        foreach (var (name, anchor) in new[] { ("LetterboxTop", 1f), ("LetterboxBottom", 0f) })
        {
            var bar = UiKit.Node(name, root.transform);
            (bar.anchorMin, bar.anchorMax, bar.pivot) = (new Vector2(0, anchor), new Vector2(1, anchor), new Vector2(0.5f, anchor));
            // The anchors already span the full width, so zero adds nothing to it. With the pivot
            // on the same edge, the 130 of height grows inwards from the screen's border.
            bar.sizeDelta = new Vector2(0, 130);
            UiKit.Backdrop(bar, Color.black).raycastTarget = false;
        }
        var caption = UiKit.Label(UiKit.Node("CutSceneTitle", root.transform).Place(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(1600, 84)),
            title, 56, Palette.Text, bold: true);
        caption.effect = TextEffect.Shadow;
    }
}
