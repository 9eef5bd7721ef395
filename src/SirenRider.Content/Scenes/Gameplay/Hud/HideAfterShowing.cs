using System.Collections;
using SirenRider.Engine;

namespace SirenRider.Content.Scenes.Gameplay.Hud;

/// <summary>
/// Puts a passing notice away again <see cref="seconds"/> of real time after something showed it, so an instruction
/// never stays over the play. Hooks: OnEnable; waits on real time.
/// </summary>
public sealed class HideAfterShowing : Component
{
    public float seconds = 5f;

    protected override void OnEnable() => StartCoroutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(seconds);
        gameObject.SetActive(false);
    }
}
