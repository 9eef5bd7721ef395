using System.Numerics;
using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using EngineInput = SirenRider.Engine.Input.Input;

namespace SirenRider.Desktop.Services.Overlays;

/// <summary>
/// The question before quitting, drawn by the game as a modal layer of the platform's tier. Cancel has the focus, so
/// Enter alone never quits; the back key (Escape) cancels. The dialog decides on quitting itself: the game gets no answer.
/// Hooks: Update (the back key, once the dialog owns input, so the key press that opened it does not close it).
/// </summary>
public sealed class ExitDialog : Component
{
    public const string ObjectName = "ExitDialog";
    public const string QuitButtonName = "ExitDialogQuit";
    public const string CancelButtonName = "ExitDialogCancel";

    private Text _question = null!;
    private Button _cancel = null!;

    /// <summary>The player chose to quit.</summary>
    public event Action? quitChosen;

    public bool isShowing => gameObject.activeSelf;

    public string question => _question.text;

    internal static ExitDialog Build(Transform parent)
    {
        var rect = UiKit.Node(ObjectName, parent).Stretch();
        UiKit.Backdrop(rect, new Color(0, 0, 0, 0.6f));
        rect.gameObject.AddComponent<ModalLayer>().tier = ModalLayer.PlatformTier;
        var dialog = rect.gameObject.AddComponent<ExitDialog>();

        var panel = UiKit.Node("ExitDialogPanel", rect.transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(900, 420));
        UiKit.Panel(panel, Palette.DialogCard);
        dialog._question = UiKit.Label(
            UiKit.Node("ExitDialogQuestion", panel.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(820, 160)),
            string.Empty, 56, Color.white, bold: true);

        var quit = UiKit.Button(QuitButtonName, panel.transform, "Quit", Palette.GangsterRed, dialog.Quit);
        quit.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(-190, 60), new Vector2(320, 100));
        dialog._cancel = UiKit.Button(CancelButtonName, panel.transform, "Cancel", Palette.PoliceBlue, dialog.Hide);
        dialog._cancel.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(190, 60), new Vector2(320, 100));

        rect.gameObject.SetActive(false);
        return dialog;
    }

    public void Show(string questionText)
    {
        _question.text = questionText;
        gameObject.SetActive(true);
        _cancel.Select();
    }

    public void Hide() => gameObject.SetActive(false);

    protected override void Update()
    {
        if (EngineInput.backKeyDown && ModalStack.current.TakesInput(this)) Hide();
    }

    private void Quit()
    {
        Hide();
        quitChosen?.Invoke();
    }
}
