using System.Collections;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;

namespace SirenRider.Game.Menus;

/// <summary>
/// Keeps some chapter buttons locked, each behind its cover, until chapter 2 has enough unlocked levels; the cover
/// explains why with a short notice. Hooks: OnEnable; the notice waits on real time.
/// </summary>
public sealed class CheckModeToOn : Component
{
    public const int GateChapter = 2;
    public const int LevelsNeeded = 5;

    public Button[] Modes = [];

    public GameObject[] Dummys = [];

    public GameObject? NotificationBar_;

    protected override void OnEnable()
    {
        if (GameData.GetUnlockedLevels(GateChapter) < LevelsNeeded) return;
        for (var i = 0; i < Modes.Length; i++)
        {
            Modes[i].interactable = true;
            if (i < Dummys.Length) Dummys[i].SetActive(false);
        }
    }

    public void NotificationBar() => StartCoroutine(ShowNotice());

    private IEnumerator ShowNotice()
    {
        NotificationBar_?.SetActive(true);
        yield return new WaitForSecondsRealtime(2f);
        NotificationBar_?.SetActive(false);
    }
}
