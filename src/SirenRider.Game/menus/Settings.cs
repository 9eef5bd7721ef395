using SirenRider.Engine;
using SirenRider.Engine.Preferences;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Platform;
using SirenRider.Game.Services;

namespace SirenRider.Game.Menus;

/// <summary>
/// The settings dialog: music and effect volumes, stored and applied at once, the control-style highlight and the
/// privacy page. Hooks: OnEnable (the sliders show the stored volumes).
/// </summary>
public sealed class Settings : Component
{
    public GameObject? settingsDialogue;

    public Slider? musicSlider;

    public Slider? soundSlider;

    public Image? joystickImage;

    public Image? buttonsImage;

    public string PrivacyPolicyLink = string.Empty;

    protected override void OnEnable()
    {
        // Without notifying: showing the dialog must not write the volumes back.
        musicSlider?.SetValueWithoutNotify(Volume(PrefKeys.MusicVolume, PrefDefaults.MusicVolume));
        soundSlider?.SetValueWithoutNotify(Volume(PrefKeys.SoundVolume, PrefDefaults.SoundVolume));
    }

    public void MusicSliderValueChanged()
    {
        if (musicSlider is null) return;
        Prefs.SetFloat(PrefKeys.MusicVolume, musicSlider.value);
        SoundManager.Instance?.UpdateComponents();
    }

    public void SoundSliderValueChanged()
    {
        if (soundSlider is null) return;
        Prefs.SetFloat(PrefKeys.SoundVolume, soundSlider.value);
        SoundManager.Instance?.UpdateComponents();
    }

    public void CrossButtonClicked()
    {
        MenuSound.Click();
        gameObject.SetActive(false);
    }

    public void HideSettingDialogue() => settingsDialogue?.SetActive(false);

    public void PrivacyClicked()
    {
        MenuSound.Click();
        PlatformServices.current.links.OpenURL(PrivacyPolicyLink);
    }

    public void JoystickButtonClicked()
    {
        joystickImage?.gameObject.SetActive(true);
        buttonsImage?.gameObject.SetActive(false);
    }

    public void ButtonsButtonClicked()
    {
        MenuSound.Click();
        buttonsImage?.gameObject.SetActive(true);
        joystickImage?.gameObject.SetActive(false);
    }

    // A stored volume outside 0..1 (or not a number) is shown at the nearest end, or the default.
    private static float Volume(string key, float fallback)
    {
        var value = Prefs.GetFloat(key, fallback);
        return float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fallback;
    }
}
