/*
 * Builds the opening scene in code: sound manager, city backdrop, one canvas, and on it the
 * loading screen and the consent gate. The loading screen is built first because the gate stores a
 * reference to it. Both the screen and the consent dialog are left inactive, while the node
 * carrying ConsentScript stays active and holds what it needs to move from one to the other. The
 * dialog's buttons call straight into that script, so it must exist and have its links before they
 * are made.
 */
using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.Catalogue;
using SirenRider.Content.Interface;
using SirenRider.Content.Scenes.Backdrop;
using SirenRider.Content.Settings;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Menus;

namespace SirenRider.Content.Scenes.Loading;

/// <summary>The first scene: the consent question on the first launch, then the loading bar under the disclaimer.</summary>
public sealed class LoadingScene : ISceneBuilder
{
    public string name => "loading";

    public void Build()
    {
        EngineObject.Instantiate(SoundManagerPrefab.prefab);
        CityAtDusk.Build(orbitRadius: 80f, orbitHeight: 40f, startDegrees: 200f);

        var canvas = UiKit.ScreenCanvas("LoadingCanvas");
        var loading = BuildLoading(canvas.transform);

        var gateRect = UiKit.Node("ConsentScript", canvas.transform).Stretch();
        var gate = gateRect.gameObject.AddComponent<ConsentScript>();
        gate.loading = loading;
        gate.TermConditionsLink = GameSettings.TermsAddress;
        gate.PrivacyPolicyLink = GameSettings.PrivacyPolicyAddress;
        BuildConsentDialog(gateRect.transform, gate);
    }

    // The dialog must be the gate's first child: the gate finds it there.
    private static void BuildConsentDialog(Transform gate, ConsentScript script)
    {
        // Dialog returns the inner card, not the outermost object. Content goes on the card, while
        // showing and hiding is done on its parent.
        var card = UiKit.Dialog("dilog", gate, new Vector2(1200, 680));
        UiKit.Title(card.transform, "ConsentTitle", LegalTexts.ConsentTitle);
        var body = UiKit.Node("ConsentBody", card.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(1060, 250));
        UiKit.Label(body, LegalTexts.ConsentBody, 34, Palette.MutedText, alignment: TextAnchor.UpperLeft);

        // The four buttons form two columns with centres 520 apart; at 440 wide each, that leaves
        // a gap of 80 between them.
        UiKit.Button("openPrivacyPolicy", card.transform, "Privacy policy", Palette.Track, script.openPrivacyPolicy)
            .rectTransform.Place(new Vector2(0.5f, 0), new Vector2(-260, 190), new Vector2(440, 80));
        UiKit.Button("openTermPolicy", card.transform, "Terms", Palette.Track, script.openTermPolicy)
            .rectTransform.Place(new Vector2(0.5f, 0), new Vector2(260, 190), new Vector2(440, 80));
        UiKit.Button("No", card.transform, "No, thanks", Palette.GangsterRed, script.No)
            .rectTransform.Place(new Vector2(0.5f, 0), new Vector2(-260, 60), new Vector2(440, 100));
        var yes = UiKit.Button("Yes", card.transform, "Yes, OK", Palette.PoliceBlue, script.Yes);
        yes.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(260, 60), new Vector2(440, 100));
        UiKit.FocusFirst(card, yes);
        // Switches off the card's parent, so that the whole dialog disappears and not just the
        // card. The gate above it stays active.
        card.transform.parent!.gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the loading screen and returns its root, inactive, for the gate to hold.
    /// </summary>
    private static GameObject BuildLoading(Transform parent)
    {
        var screen = UiKit.Node("loading", parent).Stretch();
        var shade = screen.gameObject.AddComponent<Image>();
        // Both ends share one dark blue and differ only in opacity, 0.35 against 0.95, so the city
        // shows through far more at one end than at the other.
        shade.sprite = SpriteFactory.Gradient(new Color(0.04f, 0.06f, 0.14f, 0.35f), new Color(0.04f, 0.06f, 0.14f, 0.95f));
        var script = screen.gameObject.AddComponent<AssetsLoadingScript>();

        var logo = UiKit.Node("Logo", screen.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(1400, 180));
        UiKit.Label(logo, "SIREN RIDER", 150, Palette.Text, bold: true).effect = TextEffect.Shadow;
        var stripe = UiKit.Node("LogoStripe", screen.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -310), new Vector2(620, 14));
        UiKit.Panel(stripe, Palette.PoliceBlue);
        // Anchored to the right end of the 620 wide stripe and half its width, so the stripe reads
        // as half blue, half red.
        var red = UiKit.Node("LogoStripeRed", stripe.transform).Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(310, 14));
        UiKit.Panel(red, Palette.GangsterRed);

        var panel = UiKit.Node("Disclaimer", screen.transform).Place(new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(1300, 300));
        UiKit.Panel(panel, Palette.Panel);
        UiKit.Label(UiKit.Node("DisclaimerTitle", panel.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(1200, 60)),
            LegalTexts.DisclaimerTitle, 44, Palette.Gold, bold: true);
        UiKit.Label(UiKit.Node("DisclaimerBody", panel.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(1200, 180)),
            LegalTexts.DisclaimerBody, 32, Palette.MutedText);

        var fill = UiKit.Bar("FillBar", screen.transform, 0f, Palette.PoliceBlue);
        // Bar returns the fill, whose parent is the track. The track is what gets placed, since
        // the fill moves along with it.
        fill.transform.parent!.gameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(1300, 40));
        fill.gameObject.name = "FillBar";
        fill.transform.parent.gameObject.name = "FillBarTrack";
        // The fill starts at 0, and the loading script reaches it only through this reference.
        script.FillBar = fill;
        UiKit.Label(UiKit.Node("LoadingCaption", screen.transform).Place(new Vector2(0.5f, 0), new Vector2(0, 220), new Vector2(600, 50)),
            "Loading…", 32, Palette.MutedText);

        // Switched off last, once the screen is complete.
        screen.gameObject.SetActive(false);
        return screen.gameObject;
    }
}
