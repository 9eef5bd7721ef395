using System.Collections;
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Preferences;
using SirenRider.Engine.Tweening;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Platform;
using SirenRider.Game.Services;

namespace SirenRider.Game.Menus;

/// <summary>
/// Chapter and level selection: the chapter view, the level list of the chosen chapter with its locked cards and
/// completion marks, the unlock video, and the start of a level on the screen that chapter goes through next.
/// Hooks: OnEnable / OnDisable (the rewarded-video event), Update (back key, keeping the focused card in view).
/// The level start waits on real time; the completion marks tween on real time.
/// </summary>
public sealed class LevelsHandler : Component
{
    public const int MainMenuScene = 1;
    public const int StartAdPlacement = 5;

    public GameObject[] modes = [];

    public GameObject? modeSelectionScreen;

    public GameObject? levelSelectionScreen;

    public ScrollRect? scrollrect;

    public List<Button> LevelButtons = [];

    public GameObject? unlockLevels;

    public GameObject? Load_Screen;

    public Slider? loadingSlider;

    public AudioSource? fireSound;

    private bool _starting;
    private bool _leaving;
    private int? _focusListAfterFrame;

    protected override void OnEnable()
    {
        Time.timeScale = 1f;
        MenuSound.Unmute();
        PlatformServices.current.ads.rewardedVideoCompleted += RewardedVideoComplete;
        if (Prefs.GetInt(PrefKeys.BackFromGP, PrefDefaults.BackFromGP) == 1)
        {
            Prefs.SetInt(PrefKeys.BackFromGP, 0);
            SelectChapter(GameManager.currentChapter);
        }
        PlatformServices.current.ads.HideNativeAd(0);
    }

    protected override void OnDisable() => PlatformServices.current.ads.rewardedVideoCompleted -= RewardedVideoComplete;

    protected override void Update()
    {
        // The back key leaves at once from either view, a level start in progress included.
        if (BackKey.PressedFor(this) && !_leaving)
        {
            _leaving = _starting = true;
            SceneManager.LoadScene(MainMenuScene);
            return;
        }
        if (_focusListAfterFrame < Time.frameCount) FocusCardInView();
        KeepFocusedCardInView();
    }

    public void SelectChapter(int index)
    {
        MenuSound.Click();
        if (index < 0 || index >= modes.Length)
        {
            // A run record from elsewhere (an old store, a development start) may name a chapter this screen lacks.
            Log.Write($"Chapter {index} has no level list; opening chapter 0");
            index = 0;
        }
        GameManager.currentChapter = index;
        _focusListAfterFrame = Time.frameCount;
        for (var i = 0; i < modes.Length; i++) modes[i].SetActive(i == index);
        LevelStatus();
        modeSelectionScreen?.SetActive(false);
        levelSelectionScreen?.SetActive(true);
    }

    public void PlayLevel(int level)
    {
        if (_starting) return;
        MenuSound.Click();
        var record = GameManager.Instance;
        record.CurrentLevel = level;
        record.SessionStatus = 1;
        if (LevelRoute.For(GameManager.currentChapter, level) is not { } route) return;
        if (route.setsBike) record.CurrentBike = 1;
        if (route.setsCar) record.CurrentCar = 1;
        _starting = true;
        StartCoroutine(LevelStart(route.scene));
    }

    public void UnlockNextLevelClicked() => AdsUtility.showRewardedVideo();

    public void RewardedVideoComplete()
    {
        var chapter = GameManager.currentChapter;
        GameData.UnlockLevel(chapter, GameData.GetUnlockedLevels(chapter) + 1);
        LevelStatus();
    }

    public void BackBtn()
    {
        if (_starting) return;
        _leaving = _starting = true;
        MenuSound.Click();
        SceneManager.LoadScene(SceneManager.activeSceneIndex - 1);
    }

    public void BackToModeSelection()
    {
        modeSelectionScreen?.SetActive(true);
        levelSelectionScreen?.SetActive(false);
    }

    public void LevelStatus()
    {
        var chapter = GameManager.currentChapter;
        var unlocked = GameData.GetUnlockedLevels(chapter);
        if (chapter < 0 || chapter >= modes.Length) return;
        scrollrect = modes[chapter].GetComponentInChildren<ScrollRect>(includeInactive: true);
        LevelButtons = [];
        if (scrollrect is not null && scrollrect.transform.childCount > 0 && scrollrect.transform.GetChild(0).childCount > 0)
        {
            foreach (var card in scrollrect.transform.GetChild(0).GetChild(0).children)
            {
                if (card.gameObject.GetComponent<Button>() is { } button) LevelButtons.Add(button);
            }
        }
        if (chapter == GameData.FreeModeChapter)
        {
            unlockLevels?.SetActive(false);
            return;
        }
        if (scrollrect is not null) scrollrect.horizontalNormalizedPosition = LevelCards.ScrollPosition(unlocked, LevelButtons.Count);
        for (var i = 0; i < LevelButtons.Count; i++)
        {
            var card = LevelButtons[i];
            var state = LevelCards.StateOf(i, unlocked);
            card.interactable = state.playable;
            if (state.lastFinished && Prefs.GetInt(PrefKeys.LEVEL_CARD_ANIMATION, PrefDefaults.LEVEL_CARD_ANIMATION) == 1)
            {
                Prefs.SetInt(PrefKeys.LEVEL_CARD_ANIMATION, 0);
                PlayCompletion(card);
            }
            card.GetComponent<Image>()?.SetNativeSize();
            if (Marks(card) is { } marks) marks.SetActive(state.marked);
        }
        StartCoroutine(DelayedResize());
        if (unlocked >= LevelCards.MaxUnlockedByVideo) unlockLevels?.SetActive(false);
    }

    private static GameObject? Marks(Button card) => card.transform.childCount > 0 ? card.transform.GetChild(0).gameObject : null;

    private void PlayCompletion(Button card)
    {
        if (Marks(card) is not { } marks) return;
        var children = marks.transform.children.ToArray();
        foreach (var mark in children) mark.localScale = Vector3.Zero;
        for (var k = 0; k < children.Length; k++)
        {
            var mark = children[k];
            // Snaps to five times its size as it starts, then shrinks into place.
            mark.TweenScale(1f, LevelCards.MarkDuration)
                .From(new Vector3(5f))
                .SetDelay(LevelCards.MarkDelay(k))
                .SetRealTime()
                .OnComplete(() => fireSound?.Play());
        }
    }

    private IEnumerator DelayedResize()
    {
        yield return null;
        foreach (var card in LevelButtons)
        {
            if (card) card.GetComponent<Image>()?.SetNativeSize();
        }
    }

    private IEnumerator LevelStart(int sceneIndex)
    {
        if (loadingSlider is not null)
        {
            var slider = loadingSlider;
            Tweens.To(() => slider.value, v => slider.value = v, 1f, 3f).SetTarget(slider);
        }
        Load_Screen?.SetActive(true);
        yield return new WaitForSecondsRealtime(1f);
        AdsUtility.showAd(StartAdPlacement);
        yield return new WaitForSecondsRealtime(3f);
        SceneManager.LoadScene(sceneIndex);
    }

    /// <summary>
    /// Once the opened list is laid out (the frame after it opened), focuses the highest playable card that the list's scroll position shows
    /// whole, so the focus does not drag the list away from where it opened.
    /// </summary>
    private void FocusCardInView()
    {
        if (scrollrect is null || levelSelectionScreen is { activeInHierarchy: false }) return;
        _focusListAfterFrame = null;
        var view = scrollrect.viewport.screenRect;
        Button? highestPlayable = null;
        for (var i = LevelButtons.Count - 1; i >= 0; i--)
        {
            var card = LevelButtons[i];
            if (!card.IsInteractable()) continue;
            highestPlayable ??= card;
            if (!ShowsWhole(view, card.rectTransform.screenRect)) continue;
            card.Select();
            return;
        }
        highestPlayable?.Select();
    }

    private static bool ShowsWhole(Rect view, Rect card) =>
        card.xMin >= view.xMin - 0.5f && card.xMax <= view.xMax + 0.5f;

    /// <summary>Scrolls a focused card that is cut off by the list's edge back into view.</summary>
    private void KeepFocusedCardInView()
    {
        if (scrollrect is null || LevelButtons.Count < 2 || levelSelectionScreen is { activeInHierarchy: false }) return;
        if (EventSystem.current.selected is not Button selected) return;
        var index = LevelButtons.IndexOf(selected);
        if (index < 0 || ShowsWhole(scrollrect.viewport.screenRect, selected.rectTransform.screenRect)) return;
        var target = (float)index / (LevelButtons.Count - 1);
        var now = scrollrect.horizontalNormalizedPosition;
        scrollrect.horizontalNormalizedPosition = now + (target - now) * MathF.Min(1f, Time.unscaledDeltaTime * 10f);
    }
}
