using System.Numerics;
using BenchmarkDotNet.Attributes;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.UI;

namespace SirenRider.Bench;

/// <summary>
/// Hit-testing a full-screen menu of 500 buttons (each an image with a text label, in 25 panels: 1,025 graphics)
/// at 1920×1080: the pointer over the last-drawn button, over the first one (every graphic above it is tried
/// first), and over empty space. The budget is 0.2 ms a test; the layout pass that prepares it is measured too.
/// </summary>
[MemoryDiagnoser]
public class UiHitTestBenchmark
{
    private HeadlessHost _host = null!;
    private UiSystem _ui = null!;
    private Vector2 _topmost;
    private Vector2 _bottommost;
    private readonly Vector2 _empty = new(1915, 1075);

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Runtime.SetScreenSize(1920, 1080);
        var canvas = new GameObject("menu").AddComponent<Canvas>();
        canvas.gameObject.AddComponent<CanvasScaler>();
        Button? first = null, last = null;
        for (var p = 0; p < 25; p++)
        {
            var panel = new GameObject($"panel{p}", canvas.transform).AddComponent<Image>();
            panel.rectTransform.sizeDelta = new Vector2(360, 200);
            panel.rectTransform.anchoredPosition = new Vector2(-760 + p % 5 * 380, 430 - p / 5 * 215);
            for (var b = 0; b < 20; b++)
            {
                var image = new GameObject($"button{p}_{b}", panel.transform).AddComponent<Image>();
                image.rectTransform.sizeDelta = new Vector2(80, 40);
                image.rectTransform.anchoredPosition = new Vector2(-135 + b % 4 * 90, 70 - b / 4 * 35);
                var button = image.gameObject.AddComponent<Button>();
                var label = new GameObject("label", image.transform).AddComponent<Text>();
                label.rectTransform.StretchToParent();
                label.text = $"Level {p * 20 + b + 1}";
                first ??= button;
                last = button;
            }
        }
        _host.Step();
        _ui = _host.Runtime.GetSystem<UiSystem>();
        _topmost = last!.rectTransform.screenRect.center;
        _bottommost = first!.rectTransform.screenRect.center;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public Graphic? HitTopmostButton() => _ui.Raycast(_topmost);

    [Benchmark]
    public Graphic? HitFirstDrawnButton() => _ui.Raycast(_bottommost);

    [Benchmark]
    public Graphic? MissEverything() => _ui.Raycast(_empty);

    [Benchmark]
    public Graphic? LayOutThenHit()
    {
        _ui.Refresh();
        return _ui.Raycast(_bottommost);
    }
}
