/*
 * Loads the real gameplay scene on a headless host, adds the desktop controls and drives them with
 * key presses alone. The constructor picks the level, loads the scene and adds the controls in
 * that order, and the test then follows the visible dialogs, the time scale and the cursor lock
 * through start, pause and resume.
 */
using SirenRider.Content.Scenes.Gameplay;
using SirenRider.Content.Scenes.Gameplay.Desktop;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Input;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.LevelDesktop;

/// <summary>The desktop controls on the real gameplay scene: its own dialogs, their focus, and the pause wiring of its buttons.</summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class GameplaySceneDesktopTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GameplaySceneDesktopTests()
    {
        // The chosen chapter and level are shared static state, so they are set before the scene
        // that uses them is loaded.
        GameManager.currentChapter = 2;
        var record = GameManager.Instance;
        // A level that opens on its objective at once, with no cut scene before it.
        (record.CurrentLevel, record.CurrentBike, record.CurrentCar, record.GameStatus) = (2, 1, 1, null);
        _host.Runtime.Scenes.Register(LevelManager.GameplayScene, new GameplayScene());
        _host.Runtime.Scenes.LoadSceneNow(LevelManager.GameplayScene);
        LevelDesktopControls.Add();
        _host.Step(2);
    }

    private void Press(KeyCode key)
    {
        // Three frames let the key reach the controls and the dialogs settle before anything is
        // asserted.
        _host.input.PressKey(key);
        _host.Step(3);
    }

    private static bool Shown(string name) => GameObject.Find(name) is not null;

    [Fact]
    public void Enter_starts_the_level_and_Escape_pauses_and_resumes_it_through_the_scenes_own_dialog()
    {
        // Before play starts the pause key must have no effect.
        Press(KeyCode.Escape);
        Assert.False(Shown("PauseDialog"));

        Press(KeyCode.Return);
        Assert.False(Shown("objectiveDialog"));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Input.cursorLocked);

        Press(KeyCode.Escape);
        Assert.True(Shown("PauseDialog"));
        Assert.Equal(LevelManager.HeldSpeed, Time.timeScale);
        Assert.False(Input.cursorLocked);

        Press(KeyCode.Escape);
        Assert.False(Shown("PauseDialog"));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Input.cursorLocked);
    }

    public void Dispose() => _host.Dispose();
}
