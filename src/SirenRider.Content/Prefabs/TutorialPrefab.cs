using System.Numerics;
using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Prefabs;

/// <summary>
/// The instruction pages of a tutorial level, over the game on a canvas of their own: a dimmed panel and one card a
/// page, each with its text and an OK button that acknowledges that page. The last page acknowledged counts the
/// tutorial's objective.
/// </summary>
public static class TutorialPrefab
{
    public const string ObjectName = "Tutorial", PanelName = "MsgPanel";

    /// <summary>Over the level's HUD, under the pause and outcome dialogs.</summary>
    public const int SortingOrder = 20;

    public static readonly Vector2 CardSize = new(1000, 440);

    /// <summary>A prefab showing <paramref name="pages"/> in order.</summary>
    public static Prefab For(IReadOnlyList<string> pages) => new(ObjectName, () => Build(pages));

    /// <summary>The button that acknowledges page <paramref name="page"/> (1-based), named after its handler.</summary>
    public static string ButtonName(int page) => $"{nameof(GameTutorial.ShowInstruction)}{page}";

    private static GameObject Build(IReadOnlyList<string> pages)
    {
        var canvas = UiKit.ScreenCanvas(ObjectName, SortingOrder);
        var root = canvas.gameObject;
        var tutorial = root.AddComponent<GameTutorial>();
        var panel = UiKit.Node(PanelName, root.transform).Stretch();
        UiKit.Backdrop(panel, new Color(0, 0, 0, 0.45f));
        panel.gameObject.SetActive(false);
        tutorial.MsgPanel = panel.gameObject;
        for (var i = 0; i < pages.Count; i++)
        {
            var page = i + 1;
            var card = UiKit.Node($"Instruction{page}", root.transform).Place(new Vector2(0.5f), new Vector2(0, 60), CardSize);
            UiKit.Panel(card, Palette.Card);
            UiKit.Label(UiKit.Node("Heading", card.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(900, 60)),
                $"Training {page} of {pages.Count}", 34, Palette.Gold, bold: true);
            UiKit.Label(UiKit.Node("InstructionText", card.transform).Place(new Vector2(0.5f), new Vector2(0, 20), new Vector2(900, 220)),
                pages[i], 40, Palette.Text);
            var ok = UiKit.Button(ButtonName(page), card.transform, "OK", Palette.PoliceBlue, () => tutorial.ShowInstruction(page));
            ok.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(300, 96));
            card.gameObject.SetActive(false);
            tutorial.Instruction.Add(card.gameObject);
        }
        return root;
    }
}
