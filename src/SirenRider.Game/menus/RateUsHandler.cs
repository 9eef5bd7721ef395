using SirenRider.Engine;
using SirenRider.Engine.Preferences;
using SirenRider.Game.Data;
using SirenRider.Game.Platform;
using SirenRider.Game.Services;

namespace SirenRider.Game.Menus;

/// <summary>
/// Asks for a rating now and then: at the third start of this dialog in a run after "later" (or never answered),
/// the sixth after "no", the tenth after a rating. Four stars or more lead to the store page, fewer to a feedback
/// mail. Hooks: Start (counts and decides).
/// </summary>
public sealed class RateUsHandler : Component
{
    public const string PREF_RATING_RESPONSE = PrefKeys.RATING_RESPONSE;
    public const string PREF_NO_OF_TIMES_PLAYED = PrefKeys.NO_OF_TIMES_PLAYED;
    public const int RATING_RESPONSE_RATEUS = 1;
    public const int RATING_RESPONSE_LATER = 2;
    public const int RATING_RESPONSE_NO = 3;

    public GameObject? RateUsDilog;

    public GameObject[] stars = [];

    public int starsCount;

    protected override void Start()
    {
        HideDilaog();
        var record = GameManager.Instance;
        if (!record.IsGameStart)
        {
            record.IsGameStart = true;
            Prefs.SetInt(PREF_NO_OF_TIMES_PLAYED, 0);
        }
        var starts = Prefs.GetInt(PREF_NO_OF_TIMES_PLAYED, 0) + 1;
        Prefs.SetInt(PREF_NO_OF_TIMES_PLAYED, starts);
        if (!IsDue(starts, Prefs.GetInt(PREF_RATING_RESPONSE, RATING_RESPONSE_LATER))) return;
        showDilaog();
        Prefs.SetInt(PREF_NO_OF_TIMES_PLAYED, 0);
    }

    /// <summary>Whether the dialog shows at this start, given the last answer.</summary>
    public static bool IsDue(int starts, int response) => (starts, response) switch
    {
        (3, RATING_RESPONSE_LATER) => true,
        (6, RATING_RESPONSE_NO) => true,
        (10, RATING_RESPONSE_RATEUS) => true,
        _ => false,
    };

    public void StarsButton(int index)
    {
        MenuSound.Click();
        var shown = Math.Clamp(index, 0, stars.Length);
        for (var i = 0; i < stars.Length; i++) stars[i].SetActive(i < shown);
        starsCount = index;
    }

    public void eventHandler(string btnTag)
    {
        switch (btnTag)
        {
            case "no":
                Prefs.SetInt(PREF_RATING_RESPONSE, RATING_RESPONSE_NO);
                break;
            case "yes" when starsCount < 4:
                SendMail();
                break;
            case "yes":
                Prefs.SetInt(PREF_RATING_RESPONSE, RATING_RESPONSE_RATEUS);
                AdsUtility.openRateApp();
                break;
            case "later":
                Prefs.SetInt(PREF_RATING_RESPONSE, RATING_RESPONSE_LATER);
                break;
            default:
                return;
        }
        HideDilaog();
    }

    public void SendMail() => AdsUtility.sendFeedbackEmail(PlatformServices.current.ads.supportEmail);

    public void showDilaog() => RateUsDilog?.SetActive(true);

    public void HideDilaog() => RateUsDilog?.SetActive(false);
}
