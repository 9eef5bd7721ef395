/*
 * Tests how the desktop controls handle focus, cursor and the pause key on the small level that
 * LevelStage builds. A test starts with the objective dialog up and time slowed; most call
 * StartPlay first, then press keys or change the stage directly. After each step the frames must
 * run before the result is read, which is why the press helpers step the host themselves. The
 * outcome is read from the stage's dialogs, its focused button and the cursor, and from the static
 * Time.timeScale.
 */
using SirenRider.Content.Scenes.Gameplay.Desktop;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.LevelDesktop;

[Collection(AdsUtilityCollection.Name)]
public sealed class LevelDesktopControlsTests : IDisposable
{
    private readonly LevelStage _stage = new();

    private HeadlessHost host => _stage.host;

    private void Press(KeyCode key)
    {
        // The press is only queued here; the two frames let the controls act on it and the focus
        // follow.
        host.input.PressKey(key);
        host.Step(2);
    }

    private void PressStart()
    {
        host.input.PressGamepadButton(0, GamepadButton.Start);
        host.Step(2);
    }

    /// <summary>
    /// Enter confirms the objective's focused OK button, so this works only while that dialog is
    /// up.
    /// </summary>
    private void StartPlay() => Press(KeyCode.Return);

    [Fact]
    public void The_objective_takes_the_focus_and_the_free_cursor_and_Enter_starts_play_with_mouse_look()
    {
        Assert.Equal("OK_DIALOG_PRESSED", _stage.focused);
        Assert.False(_stage.cursorCaptured);

        // The pause key does nothing behind the objective.
        Press(KeyCode.Escape);
        Assert.False(_stage.pauseDialog.activeSelf);
        Assert.Equal(LevelManager.ObjectiveSpeed, Time.timeScale);

        StartPlay();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(_stage.cursorCaptured);
        // Space jumps in play: it must find no button left with the focus, and the arrows no focus to move.
        Assert.Null(_stage.focused);
        Assert.False(EventSystem.current.navigationEnabled);
        // The pause button is given the focus by hand, as a mouse click on it might do. The
        // controls must take it away within the next frame, or Space would press it and pause the
        // game.
        EventSystem.current.SetSelected(EventSystem.current.FindButton("PauseGame"));
        host.Step();
        Press(KeyCode.Space);
        Assert.False(_stage.manager.ispause);
    }

    public static TheoryData<string> PauseKeys() => new() { "Escape", "Start" };

    [Theory]
    [MemberData(nameof(PauseKeys))]
    public void The_pause_key_pauses_through_the_pause_button_and_resumes_through_the_resume_button(string key)
    {
        StartPlay();
        // Both keys go through the same steps, so the keyboard and the gamepad must give the same
        // result.
        Action press = key == "Escape" ? () => Press(KeyCode.Escape) : PressStart;

        press();
        Assert.True(_stage.pauseDialog.activeSelf);
        Assert.True(_stage.manager.ispause);
        Assert.Equal(LevelManager.HeldSpeed, Time.timeScale);
        Assert.False(_stage.cursorCaptured);
        Assert.Equal("ResumeGame", _stage.focused);

        press();
        Assert.False(_stage.pauseDialog.activeSelf);
        Assert.False(_stage.manager.ispause);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(_stage.cursorCaptured);
    }

    [Fact]
    public void Losing_the_focus_pauses_play_once_and_finding_it_again_leaves_the_pause_to_the_player()
    {
        // The objective is still up, so there is no play to pause and losing the window must not
        // bring up the dialog.
        host.SetFocused(false);
        host.Step(2);
        Assert.False(_stage.pauseDialog.activeSelf);

        host.SetFocused(true);
        StartPlay();
        host.SetFocused(false);
        host.Step(2);
        Assert.True(_stage.pauseDialog.activeSelf);
        Assert.Equal(LevelManager.HeldSpeed, Time.timeScale);

        host.SetFocused(true);
        // Thirty frames give an unwanted automatic resume time to show itself.
        host.Step(30);
        Assert.True(_stage.manager.ispause);
        Assert.False(_stage.cursorCaptured);
    }

    [Fact]
    public void Behind_the_outcome_dialog_the_pause_key_does_nothing_and_Enter_confirms_its_main_button()
    {
        StartPlay();
        // The dialog is switched on directly, without losing the level, because the controls only
        // have to react to it being up.
        _stage.manager.Game_Elements.LevelFailed!.SetActive(true);
        host.Step(2);
        Assert.False(_stage.cursorCaptured);
        Assert.Equal("RetryLevel3", _stage.focused);

        Press(KeyCode.Escape);
        Assert.False(_stage.pauseDialog.activeSelf);
        Assert.False(_stage.manager.ispause);

        Press(KeyCode.Return);
        // Exactly one retry shows that a single Enter does not press the button twice.
        Assert.Equal(1, _stage.retries);
    }

    [Fact]
    public void An_advert_over_the_pause_dialog_keeps_the_pause_key_from_the_resume_button_behind_it()
    {
        StartPlay();
        Press(KeyCode.Escape);
        var advert = _stage.CoverWithAdvert();
        host.Step(2);

        Press(KeyCode.Escape);
        Assert.True(_stage.manager.ispause);

        // With the advert gone the resume button must get the focus back before the pause key
        // works on it again.
        EngineObject.Destroy(advert);
        host.Step(2);
        Assert.Equal("ResumeGame", _stage.focused);
        Press(KeyCode.Escape);
        Assert.False(_stage.manager.ispause);
    }

    [Fact]
    public void The_controls_overlay_follows_the_mode_and_the_pause_key_closes_it_before_it_pauses()
    {
        StartPlay();
        Press(KeyCode.F1);
        var overlay = _stage.controls.overlay!;
        Assert.Equal(PlayerType.OnFoot, overlay.listedMode);

        // The mode is changed while the overlay is open, and the list must follow within one
        // frame.
        _stage.manager.playerType = PlayerType.Bike;
        host.Step();
        Assert.Equal(PlayerType.Bike, overlay.listedMode);

        // The first Escape is used up by closing the overlay; only the second reaches the pause
        // button.
        Press(KeyCode.Escape);
        Assert.False(overlay.isShown);
        Assert.False(_stage.manager.ispause);
        Press(KeyCode.Escape);
        Assert.True(_stage.manager.ispause);
    }

    public void Dispose() => _stage.Dispose();
}
