using System.Globalization;
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Tweening;
using SirenRider.Engine.UI;

namespace SirenRider.Game.Menus;

/// <summary>
/// The bike and car screens: a price tag instead of a plain label, and a showroom the player orbits by dragging,
/// with the overlay fading away while the pointer is held. Hooks: Start (always opens on item 1), Update (the orbit
/// view, once per frame on frame time; the keys of <see cref="ItemSelectionScreen"/>).
/// </summary>
public abstract class VehicleSelectionScreen : ItemSelectionScreen
{
    /// <summary>The vehicle models, one per vehicle, in list order.</summary>
    public List<GameObject> guns = new();

    /// <summary>The overlay faded out while the player drags the view.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>The price tag; its child label shows the price.</summary>
    public Image? price;

    /// <summary>Current yaw step of the orbit, degrees per frame.</summary>
    public float x;

    public float cameraRotateSpeed = 1.5f;

    /// <summary>Seconds the pointer has been held.</summary>
    public float timeSpent;

    /// <summary>The overlay has been faded out for the current hold.</summary>
    public bool isUIFadeSet;

    protected override IReadOnlyList<GameObject> models => guns;

    protected override void Start()
    {
        shownNumber = 1;
        activeObjectIdx = 0;
        SetLock();
        SetSpecs();
        UnmuteSoundManager();
    }

    public void SetSpecs() => ShowOnly(guns);

    protected override void ShowSpecs() => SetSpecs();

    protected override void ShowOwned()
    {
        SetActive(buyButton, false);
        SetActive(btnSelect, true);
        if (price) price!.gameObject.SetActive(false);
    }

    protected override void ShowForSale(int itemPrice)
    {
        if (price)
        {
            if (price!.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.text = itemPrice.ToString("n0", CultureInfo.InvariantCulture);
            price.gameObject.SetActive(true);
        }
        SetActive(buyButton, true);
        SetActive(btnSelect, false);
    }

    protected override void Update()
    {
        base.Update();
        OrbitView();
    }

    private void OrbitView()
    {
        var camera = Camera.main;
        if (camera is null) return;
        var pointer = Input.pointer;
        var dt = Time.deltaTime;
        if (pointer.down || pointer.up)
        {
            timeSpent = 0;
            isUIFadeSet = false;
            FadeOverlay(1f);
        }
        if (pointer.held)
        {
            timeSpent += dt;
            var drag = Math.Clamp(Input.GetAxis("Mouse X"), -2f, 2f) * cameraRotateSpeed;
            x = Lerp(x, drag, dt * 2.4f);
            camera.fieldOfView = Lerp(Math.Clamp(camera.fieldOfView, 50f, 60f), 50f, dt);
        }
        else
        {
            x = Lerp(x, cameraRotateSpeed * 0.01f, dt * 5f);
            camera.fieldOfView = Lerp(camera.fieldOfView, 60f, dt);
        }
        if (timeSpent > 0.5f && !isUIFadeSet)
        {
            isUIFadeSet = true;
            FadeOverlay(0f);
        }
        if (camera.transform.parent is { } pivot) pivot.eulerAngles += new Vector3(0, x, 0);
    }

    private void FadeOverlay(float alpha)
    {
        if (!canvasGroup) return;
        var group = canvasGroup!;
        Tweens.Kill(group);
        Tweens.To(() => group.alpha, a => group.alpha = a, alpha, 0.5f).SetTarget(group);
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
