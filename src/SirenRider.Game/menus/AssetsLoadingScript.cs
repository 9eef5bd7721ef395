using System.Collections;
using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Game.Menus;

/// <summary>
/// The loading screen's bar: after half a second it fills in steps of 0.0045 every 0.01 s and opens the main menu
/// once full. Hooks: Start (starts the sequence); waits on game time.
/// </summary>
public sealed class AssetsLoadingScript : Component
{
    public const int MainMenuScene = 1;

    public const float Step = 0.0045f;

    public Image? FillBar;

    private bool _loadRequested;

    protected override void Start() => StartDisclaimer();

    public void StartDisclaimer() => StartCoroutine(Disclaimer());

    public void StartLoading() => InvokeRepeating(nameof(barset), 0.01f, 0.01f);

    public void barset()
    {
        if (FillBar is null) return;
        FillBar.fillAmount += Step;
        if (FillBar.fillAmount < 1f || _loadRequested) return;
        _loadRequested = true;
        CancelInvoke(nameof(barset));
        SceneManager.LoadScene(MainMenuScene);
    }

    private IEnumerator Disclaimer()
    {
        yield return new WaitForSeconds(0.5f);
        StartLoading();
    }
}
