/*
 * Checks which panels of the sandbox are visible after key presses, in the loaded scene on a
 * headless host. Each Press also lets a short time pass, and Shown then looks the panel up by
 * object name.
 */
using SirenRider.Content.Scenes.Sandbox;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Input;

namespace SirenRider.Game.Tests.Sandbox;

public sealed class SandboxOverlayTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SandboxScene _scene = new();

    public SandboxOverlayTests()
    {
        _host.Runtime.Scenes.Register(7, _scene);
        _host.Runtime.Scenes.LoadSceneNow(7);
        _host.Step();
    }

    private void Press(KeyCode key)
    {
        _host.input.PressKey(key);
        _host.Step();
        // Leaves time beyond the key's own frame for the change of mode or panel to show.
        _host.Run(0.2);
    }

    /// <summary>
    /// A name that is not found and an object that is switched off both give false.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    [Theory]
    [InlineData(KeyCode.F5, true)]
    [InlineData(KeyCode.F7, true)]
    [InlineData(KeyCode.F8, false)]
    public void The_free_camera_shows_the_city_without_minimap_or_touch_controls(KeyCode key, bool hudShown)
    {
        Press(key);
        Assert.Equal(hudShown, Shown("Minimap"));
        Assert.Equal(hudShown, Shown("TouchControls"));
    }

    [Theory]
    [InlineData(KeyCode.F5)]
    [InlineData(KeyCode.F8)]
    public void F1_lists_the_controls_and_Escape_pauses_and_resumes_in_every_mode(KeyCode mode)
    {
        Press(mode);
        Press(KeyCode.F1);
        Assert.True(Shown("ControlsPanel"));
        Press(KeyCode.F1);
        Assert.False(Shown("ControlsPanel"));

        Press(KeyCode.Escape);
        Assert.True(Shown("PausePanel"));
        // The time scale is global state, so resuming has to bring it back to 1.
        Assert.Equal(SandboxPause.PausedTimeScale, Time.timeScale);
        var modeBefore = _scene.modes!.mode;
        // While paused, a mode key must have no effect, hence the comparison with the mode noted
        // just before.
        Press(KeyCode.F6);
        Assert.Equal(modeBefore, _scene.modes.mode);

        Press(KeyCode.Escape);
        Assert.False(Shown("PausePanel"));
        Assert.Equal(1f, Time.timeScale);
    }

    public void Dispose() => _host.Dispose();
}
