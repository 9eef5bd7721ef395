/*
 * Checks how scene loads take effect over frames. The constructor registers two scenes under
 * indices 0 and 1, each building one named object, and enters scene 0 before a test body runs. A
 * test then asks for a load through SceneManager, advances frames with host.Step, and reads the
 * active index, the objects or the load operation to see what changed.
 */
namespace SirenRider.Engine.Tests.Scenes;

public sealed class SceneTests : EngineFixture
{
    private sealed class Builder(string name, Action build) : ISceneBuilder
    {
        public string name { get; } = name;
        public void Build() => build();
    }

    public SceneTests()
    {
        runtime.Scenes.Register(0, new Builder("first", () => new GameObject("first object")));
        runtime.Scenes.Register(1, new Builder("second", () => new GameObject("second object")));
        runtime.Scenes.LoadSceneNow(0);
    }

    [Fact]
    public void LoadSceneSwitchesAtTheEndOfTheFrameAndKeepsSurvivors()
    {
        var survivor = new GameObject("survivor");
        EngineObject.DontDestroyOnLoad(survivor);
        var first = GameObject.Find("first object");

        SceneManager.LoadScene(1);
        // LoadScene only queues the switch: until a frame is stepped, the old index and the old
        // object are both still there.
        Assert.Equal(0, SceneManager.activeSceneIndex);
        Assert.NotNull(GameObject.Find("first object"));
        host.Step();

        Assert.Equal(1, SceneManager.activeSceneIndex);
        Assert.True(first!.isDestroyed);
        Assert.NotNull(GameObject.Find("second object"));
        Assert.False(survivor.isDestroyed);
    }

    [Fact]
    public void AsyncLoadReportsProgressThenCompletes()
    {
        var operation = SceneManager.LoadSceneAsync(1);
        var progress = new List<float>();
        // The cap of 20 frames ends the loop if the load never finishes, so the test fails on
        // isDone instead of hanging.
        while (!operation.isDone && progress.Count < 20)
        {
            host.Step();
            progress.Add(operation.progress);
        }
        Assert.True(operation.isDone);
        Assert.Equal(1, SceneManager.activeSceneIndex);
        // The list equals its own sorted copy, so progress never falls between frames.
        Assert.Equal(progress.Order(), progress);
        Assert.Contains(progress, p => p > 0 && p < 1);
        Assert.Equal(1f, progress[^1]);
    }

    [Fact]
    public void AsyncLoadWaitsWhileActivationIsHeldBack()
    {
        var operation = SceneManager.LoadSceneAsync(1);
        operation.allowSceneActivation = false;
        host.Step(10);
        Assert.Equal(0, SceneManager.activeSceneIndex);
        // Held back, the load stops at 0.9 however many frames pass; one frame after permission it
        // is done.
        Assert.Equal(0.9f, operation.progress, 3);
        operation.allowSceneActivation = true;
        host.Step();
        Assert.True(operation.isDone);
    }

    [Fact]
    public void AnUnregisteredSceneIsLoggedAndTheCurrentSceneStays()
    {
        SceneManager.LoadScene(42);
        host.Step();
        Assert.Equal(0, SceneManager.activeSceneIndex);
        Assert.Contains(runtime.Log.lines, l => l.Contains("Scene 42"));
    }
}
