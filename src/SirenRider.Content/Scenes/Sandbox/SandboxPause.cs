using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Input;
using SirenRider.Content.Interface;

namespace SirenRider.Content.Scenes.Sandbox;

/// <summary>
/// Escape (or a gamepad's back button) pauses the sandbox as the game pauses a level: the game clock all but stops,
/// every placed sound holds, and a panel says how to go on; the same key resumes. The cursor is let go while paused
/// so the window can be used, and taken again on resume if it was held. Awake (builds the panel), update; on real time.
/// </summary>
public sealed class SandboxPause : Component
{
    /// <summary>The game clock's speed factor while paused, as behind the game's own pause dialog.</summary>
    public const float PausedTimeScale = 0.00001f;

    private GameObject? _panel;
    private float _resumeScale = 1;
    private bool _cursorWasLocked;

    public bool isPaused { get; private set; }

    protected override void Awake()
    {
        var canvas = UiKit.ScreenCanvas("PauseOverlay", sortingOrder: 80);
        canvas.transform.SetParent(transform, worldPositionStays: false);
        var panel = UiKit.Node("PausePanel", canvas.transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(760, 220));
        UiKit.Panel(panel, Palette.Card);
        UiKit.Label(UiKit.Node("PauseTitle", panel.transform).Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(700, 80)),
            "Paused", 56, Palette.Text, bold: true);
        UiKit.Label(UiKit.Node("PauseHint", panel.transform).Place(new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(700, 50)),
            "Esc to go on  ·  F1 for the controls", 28, Palette.MutedText);
        _panel = panel.gameObject;
        _panel.SetActive(false);
    }

    protected override void Update()
    {
        if (!Input.backKeyDown) return;
        if (isPaused) Resume();
        else Pause();
    }

    public void Pause()
    {
        if (isPaused) return;
        isPaused = true;
        _resumeScale = Time.timeScale;
        Time.timeScale = PausedTimeScale;
        AudioListener.pause = true;
        _cursorWasLocked = Input.cursorLocked;
        Input.cursorLocked = false;
        _panel?.SetActive(true);
        Log.Write("Sandbox: paused");
    }

    public void Resume()
    {
        if (!isPaused) return;
        isPaused = false;
        Time.timeScale = _resumeScale;
        AudioListener.pause = false;
        Input.cursorLocked = _cursorWasLocked;
        _panel?.SetActive(false);
        Log.Write("Sandbox: resumed");
    }
}
