using SirenRider.Engine;
using SirenRider.Game.Platform;

namespace SirenRider.Game.Menus;

/// <summary>A plain consent notice: its answers only close it and nothing is stored. Hooks: Start (finds the dialog, the first child).</summary>
public sealed class ConsentHandler : Component
{
    public GameObject? dilog;

    public string PrivacyPolicyLink = string.Empty;

    public string TermConditionsLink = string.Empty;

    protected override void Start() => dilog = transform.childCount > 0 ? transform.GetChild(0).gameObject : null;

    public void openPrivacyPolicy() => PlatformServices.current.links.OpenURL(PrivacyPolicyLink);

    public void openTermPolicy() => PlatformServices.current.links.OpenURL(TermConditionsLink);

    public void Yes() => dilog?.SetActive(false);

    public void No() => dilog?.SetActive(false);
}
