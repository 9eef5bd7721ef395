/*
 * Builds one crowded scene in a headless host during Setup, then times single host steps over it.
 * The routines wait a million seconds or loop forever and the tweens repeat without end, so the
 * load does not run down as frames pass. Every measured frame advances the same host, and Cleanup
 * disposes it.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Tweening;

namespace SirenRider.Bench;

/// <summary>
/// One headless frame of a busy scene: 10,000 updating components, 10,000 waiting routines and 5,000 running
/// tweens. The budget is 1 ms a frame and no allocation once warm.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const int Components = 10_000;
    private const int TimedRoutines = 9_000;
    private const int FrameRoutines = 1_000;
    private const int RunningTweens = 5_000;

    private HeadlessHost _host = null!;
    private readonly float[] _tweened = new float[RunningTweens];

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < Components; i++) new GameObject("ticker").AddComponent<Ticker>();

        // The owner is itself a Ticker, so 10,001 components update in a frame.
        var owner = new GameObject("routines").AddComponent<Ticker>();
        var longWait = new WaitForSeconds(1_000_000f);
        for (var i = 0; i < TimedRoutines; i++) owner.StartCoroutine(WaitLong(longWait));
        for (var i = 0; i < FrameRoutines; i++) owner.StartCoroutine(EveryFrame());

        for (var i = 0; i < RunningTweens; i++)
        {
            // A for loop's variable is shared by every lambda made in it; capturing i directly
            // would leave all getters and setters reading index 5,000, past the array's end.
            var index = i;
            Tweens.To(() => _tweened[index], v => _tweened[index] = v, 1f, 1_000f).SetLoops(-1, LoopType.Yoyo);
        }
        // Ten unmeasured steps keep first-frame work out of the timings.
        _host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    private static IEnumerator WaitLong(WaitForSeconds wait)
    {
        while (true) yield return wait;
    }

    private static IEnumerator EveryFrame()
    {
        while (true) yield return null;
    }

    private sealed class Ticker : Component
    {
        public int ticks;

        protected internal override void Update() => ticks++;
    }
}
