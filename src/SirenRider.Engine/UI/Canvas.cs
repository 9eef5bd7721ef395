using System.Numerics;

namespace SirenRider.Engine.UI;

/// <summary>
/// The root of a UI tree. A screen canvas is sized to the window (through its <see cref="CanvasScaler"/>, if any)
/// and places its object so that its world space is screen pixels; a world canvas is a panel placed by its own
/// transform. Canvases are drawn and hit-tested in ascending <see cref="sortingOrder"/>, overlays above the
/// others; a canvas inside another one is an ordinary part of its root.
/// Hooks: OnEnable and OnDisable (joining and leaving the UI).
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;

    public RenderMode renderMode
    {
        get => _renderMode;
        set
        {
            _renderMode = value;
            if (isActiveAndEnabled) UpdateDriving();
        }
    }

    public int sortingOrder { get; set; }

    /// <summary>The camera of a camera or world canvas; a world canvas takes the pointer only with one.</summary>
    public IEventCamera? worldCamera { get; set; }

    /// <summary>How far in front of its camera a camera canvas is drawn, in world units.</summary>
    public float planeDistance { get; set; } = 100f;

    /// <summary>Order of joining the UI, which breaks ties between equal sorting orders.</summary>
    internal long sequence { get; set; }

    public bool isScreenSpace => _renderMode != RenderMode.WorldSpace;

    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                if (t.gameObject.GetComponent<Canvas>() is { enabled: true }) return false;
            }
            return true;
        }
    }

    public Canvas rootCanvas => rectTransform.canvas ?? this;

    /// <summary>Pixels per canvas unit of a screen canvas; 1 for a world canvas.</summary>
    public float scaleFactor
    {
        get
        {
            if (!isScreenSpace) return 1f;
            var scaler = GetComponent<CanvasScaler>();
            return scaler is { enabled: true } ? scaler.ScaleFor(Screen.width, Screen.height) : 1f;
        }
    }

    /// <summary>The canvas's size in canvas units: the window divided by the scale for a screen canvas.</summary>
    public Vector2 size => isScreenSpace && isRootCanvas
        ? new Vector2(Screen.width, Screen.height) / scaleFactor
        : rectTransform.rect.size;

    protected internal override void OnEnable()
    {
        UpdateDriving();
        Runtime.Current.GetSystem<UiSystem>().Register(this);
    }

    protected internal override void OnDisable()
    {
        if (rectTransform.drivingCanvas == this) rectTransform.drivingCanvas = null;
        Runtime.Current.FindSystem<UiSystem>()?.Unregister(this);
    }

    /// <summary>Fits a root screen canvas to the window: its object at the window's centre, scaled to pixels.</summary>
    internal void FitToScreen()
    {
        UpdateDriving();
        if (rectTransform.drivingCanvas != this || !isScreenSpace) return;
        // Only real changes are written, so an unchanged window leaves every UI transform's cached matrix valid.
        var scale = scaleFactor;
        if (transform.rotation != Quaternion.Identity) transform.rotation = Quaternion.Identity;
        var centre = new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0);
        if (transform.position != centre) transform.position = centre;
        var parentScale = transform.parent?.lossyScale ?? Vector3.One;
        var localScale = new Vector3(
            parentScale.X != 0 ? scale / parentScale.X : scale,
            parentScale.Y != 0 ? scale / parentScale.Y : scale,
            1f);
        if (transform.localScale != localScale) transform.localScale = localScale;
    }

    private void UpdateDriving()
    {
        if (isRootCanvas)
        {
            rectTransform.drivingCanvas = this;
            if (isScreenSpace) rectTransform.DriveAsRoot(new Vector2(0.5f));
        }
        else if (rectTransform.drivingCanvas == this)
        {
            rectTransform.drivingCanvas = null;
        }
    }
}
