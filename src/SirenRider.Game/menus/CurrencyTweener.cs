using System.Collections;
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Tweening;
using SirenRider.Engine.UI;

namespace SirenRider.Game.Menus;

/// <summary>
/// A stream of coin images flying to a label. Coins stay in the pool after they flew, so a later call moves them
/// again. Hooks: OnEnable (empties the pool); the flight waits on real time.
/// </summary>
public sealed class CurrencyTweener : Component
{
    public RectTransform? targetTransform;

    /// <summary>Builds one coin image.</summary>
    public Prefab? currencyTemplate;

    public int currencyAmount;

    public List<RectTransform> currencyPool = [];

    protected override void OnEnable() => currencyPool = [];

    public void AddCurrency()
    {
        if (currencyTemplate is null || targetTransform is null) return;
        for (var i = 0; i < currencyAmount; i++)
        {
            var coin = EngineObject.Instantiate(currencyTemplate, transform);
            if (coin.GetComponent<RectTransform>() is { } rect) currencyPool.Add(rect);
        }
        Log.Write($"Currency target {targetTransform.anchoredPosition}");
        StartCoroutine(FlyAway());
    }

    private IEnumerator FlyAway()
    {
        yield return new WaitForSecondsRealtime(1f);
        var target = targetTransform!.anchoredPosition;
        var point = new Vector3(MathF.Round(target.X), MathF.Round(target.Y), 0);
        foreach (var coin in currencyPool.ToArray())
        {
            if (!coin) continue;
            coin.transform.TweenPosition(point, 0.25f + Rng.Range(0f, 0.25f));
            yield return null;
        }
    }
}
