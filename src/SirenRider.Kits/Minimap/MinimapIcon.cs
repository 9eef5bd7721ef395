using SirenRider.Engine;

namespace SirenRider.Kits.Minimap;

/// <summary>
/// Puts its object on the minimap while it is enabled and its object is active: hiding the object, or switching
/// this off, hides the icon; destroying it removes the icon. Icons that <see cref="clampToRim"/> stay on the rim,
/// pointing the way, when their object is out of range. OnEnable/OnDisable.
/// </summary>
public sealed class MinimapIcon : Component
{
    private MinimapIconKind _kind;

    public MinimapIconKind kind
    {
        get => _kind;
        set
        {
            _kind = value;
            clampToRim = value is not MinimapIconKind.Coin;
        }
    }

    public bool clampToRim = true;

    protected override void OnEnable() => Runtime.Current.GetSystem<MinimapIcons>().Add(this);

    protected override void OnDisable()
    {
        if (Runtime.HasCurrent) Runtime.Current.GetSystem<MinimapIcons>().Remove(this);
    }
}
