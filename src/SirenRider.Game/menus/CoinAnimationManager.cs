using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Tweening;
using SirenRider.Engine.UI;
using SirenRider.Game.Services;
using EngineInput = SirenRider.Engine.Input.Input;

namespace SirenRider.Game.Menus;

/// <summary>
/// A coin burst that flies from a point to this element (the coin counter). On a canvas over the screen it starts
/// where the pointer last was. Hooks: Awake (becomes the instance); the flight tweens on game time.
/// </summary>
public sealed class CoinAnimationManager : Component
{
    /// <summary>Builds the coin-burst element each burst flies.</summary>
    public Prefab? markerTemplate;

    public Canvas? _canvas;

    public Vector3 finalPos;

    public static CoinAnimationManager? instance
    {
        get => Runtime.Current.GetSystem<InstanceSlot<CoinAnimationManager>>().value;
        private set => Runtime.Current.GetSystem<InstanceSlot<CoinAnimationManager>>().value = value;
    }

    protected override void Awake() => instance = this;

    public void SpawnCoins(Vector3 point)
    {
        if (markerTemplate is null || _canvas is null) return;
        finalPos = point;
        var pointer = EngineInput.mousePosition;
        if (_canvas.renderMode == RenderMode.ScreenSpaceOverlay) finalPos = new Vector3(pointer, 0);
        else if (_canvas.renderMode == RenderMode.ScreenSpaceCamera && _canvas.worldCamera is { } camera
            && camera.TryScreenPointToRay(pointer, out var origin, out var direction))
            finalPos = origin + Vector3.Normalize(direction) * _canvas.planeDistance;
        var copy = EngineObject.Instantiate(markerTemplate, finalPos, Quaternion.Identity, _canvas.transform);
        copy.transform.SetParent(transform, worldPositionStays: true);
        copy.SetActive(true);
        if (copy.GetComponent<RectTransform>() is not { } rect) return;
        Tweens.To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, Vector2.Zero, 1f)
            .SetTarget(rect)
            .OnComplete(() => copy.SetActive(false));
    }
}
