/*
 * Builds the settings dialog, hidden, and returns its root for the main menu to keep. The Settings
 * component sits on that root and gets the sliders and the two highlight images, while sliders and
 * buttons call back into it. Each slider is stored in its field before its listener is added.
 */
using System.Numerics;
using SirenRider.Content.Interface;
using SirenRider.Content.Settings;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Menus;
using MenuSettings = SirenRider.Game.Menus.Settings;

namespace SirenRider.Content.Scenes.MainMenu;

/// <summary>The settings dialog: music and sound volumes, the control style, the privacy page.</summary>
internal static class SettingsPanel
{
    public static GameObject Build(Transform parent)
    {
        var card = UiKit.Dialog("settingsDialog", parent, new Vector2(1100, 760));
        var root = card.transform.parent!.gameObject;
        // The alias is needed because plain Settings would resolve to the
        // SirenRider.Content.Settings namespace from here.
        var settings = root.AddComponent<MenuSettings>();
        settings.settingsDialogue = root;
        settings.PrivacyPolicyLink = GameSettings.PrivacyPolicyAddress;
        UiKit.Title(card.transform, "SettingsTitle", "Settings");

        settings.musicSlider = Row(card.transform, "musicSlider", "Music", Icon.Music, -190);
        // The new value is dropped because the method takes none, so the slider has to be
        // reachable through the field set just above. The starting value of 1 is given before this
        // listener exists and so does not trigger it.
        settings.musicSlider.onValueChanged.AddListener(_ => settings.MusicSliderValueChanged());
        settings.soundSlider = Row(card.transform, "soundSlider", "Sound", Icon.SoundOn, -310);
        settings.soundSlider.onValueChanged.AddListener(_ => settings.SoundSliderValueChanged());

        UiKit.Label(UiKit.Node("ControlsCaption", card.transform).Place(new Vector2(0, 1), new Vector2(70, -430), new Vector2(300, 60)),
            "Controls", 38, Palette.MutedText, alignment: TextAnchor.MiddleLeft);
        // What is stored is the highlight bar under each button, not the button, so the chosen
        // style can be marked by switching bars.
        settings.joystickImage = Choice(card.transform, "JoystickButtonClicked", "Joystick", settings.JoystickButtonClicked, 380, "joystickImage");
        settings.buttonsImage = Choice(card.transform, "ButtonsButtonClicked", "Buttons", settings.ButtonsButtonClicked, 700, "buttonsImage");
        // Leaves only the joystick marked to begin with.
        settings.buttonsImage.gameObject.SetActive(false);

        UiKit.Button("PrivacyClicked", card.transform, "Privacy policy", Palette.Track, settings.PrivacyClicked)
            .rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(460, 90));
        var close = UiKit.IconButton("CrossButtonClicked", card.transform, Icon.Close, Palette.GangsterRed, "Close", settings.CrossButtonClicked);
        close.rectTransform.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(90, 90));
        UiKit.BackPresses(card, close);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds one line of icon, caption and slider at height y, and returns the slider for the
    /// caller to store and listen to.
    /// </summary>
    private static Slider Row(Transform card, string name, string caption, Icon icon, float y)
    {
        UiKit.Icon(UiKit.Node(name + "Icon", card).Place(new Vector2(0, 1), new Vector2(70, y), new Vector2(70, 70)), icon, Palette.Text);
        UiKit.Label(UiKit.Node(name + "Caption", card).Place(new Vector2(0, 1), new Vector2(160, y), new Vector2(220, 70)),
            caption, 40, Palette.Text, alignment: TextAnchor.MiddleLeft);
        var slider = UiKit.Slider(name, card, 1f);
        // The slider is 40 high beside a 70 high icon, so 15 more units down centres it on the
        // same line.
        slider.rectTransform.Place(new Vector2(0, 1), new Vector2(390, y - 15), new Vector2(620, 40));
        return slider;
    }

    private static Image Choice(Transform card, string name, string caption, Action onClick, float x, string highlightName)
    {
        var button = UiKit.Button(name, card, caption, Palette.Track, onClick);
        button.rectTransform.Place(new Vector2(0, 1), new Vector2(x, -420), new Vector2(290, 84));
        button.GetComponentInChildren<Text>()!.fontSize = 34;
        // Hangs just below the button's lower edge as an underline.
        var highlight = UiKit.Node(highlightName, button.transform).Place(new Vector2(0.5f, 0), new Vector2(0, -14), new Vector2(250, 10));
        var image = UiKit.Panel(highlight, Palette.PoliceBlue);
        image.raycastTarget = false;
        return image;
    }
}
