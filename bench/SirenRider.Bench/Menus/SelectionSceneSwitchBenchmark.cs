using BenchmarkDotNet.Attributes;
using SirenRider.Content;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Preferences;

namespace SirenRider.Bench.Menus;

/// <summary>
/// Going from one selection screen to the next headlessly: the old scene torn down, the new one built, woken and
/// through its first frame. The budget is 100 ms a switch.
/// </summary>
[MemoryDiagnoser]
public class SelectionSceneSwitchBenchmark
{
    private HeadlessHost _host = null!;

    [Params(3, 4, 5)]
    public int scene { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new MemoryPreferenceStore());
        GameScenes.RegisterAll(_host.Runtime.Scenes);
        _host.Runtime.Scenes.LoadSceneNow(6);
        _host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SwitchToTheScreenAndBack()
    {
        SceneManager.LoadScene(scene);
        _host.Step();
        SceneManager.LoadScene(6);
        _host.Step();
    }
}
