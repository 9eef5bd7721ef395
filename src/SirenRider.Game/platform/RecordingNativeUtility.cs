namespace SirenRider.Game.Platform;

/// <summary>Records the exit dialogs and toasts the game asked for, then passes them on when there is a real utility.</summary>
public sealed class RecordingNativeUtility(INativeUtility? inner = null) : INativeUtility
{
    private readonly List<string> _toasts = new();

    public INativeUtility? inner { get; } = inner;

    public int exitDialogCount { get; private set; }

    public IReadOnlyList<string> toasts => _toasts;

    public void ShowExitDialog()
    {
        exitDialogCount++;
        inner?.ShowExitDialog();
    }

    public void ShowToast(string text)
    {
        _toasts.Add(text);
        inner?.ShowToast(text);
    }
}
