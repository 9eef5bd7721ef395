using BenchmarkDotNet.Attributes;
using SirenRider.Content;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Preferences;

namespace SirenRider.Bench.Menus;

/// <summary>
/// Going from the main menu to chapter and level selection and back, headlessly: each switch unloads one menu scene,
/// builds the other (the city backdrop and every widget) and runs its first frame. The budget is 100 ms a switch.
/// </summary>
[MemoryDiagnoser]
public class MenuSceneSwitchBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("ConsentAccepted", 1);
        _host = new HeadlessHost(store);
        GameScenes.RegisterAll(_host.Runtime.Scenes);
        _host.Runtime.Scenes.LoadSceneNow(GameScenes.MainMenu);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void MainMenuToLevelSelection()
    {
        _host.Runtime.Scenes.LoadSceneNow(GameScenes.LevelSelection);
        _host.Step();
    }

    [Benchmark]
    public void LevelSelectionToMainMenu()
    {
        _host.Runtime.Scenes.LoadSceneNow(GameScenes.MainMenu);
        _host.Step();
    }
}
