namespace SirenRider.Engine.UI;

/// <summary>How a failing UI handler is reported: the widget's object name first, so the log says which button broke.</summary>
internal static class UiEventFailure
{
    public static void Log(Component? owner, string eventName, Exception ex)
    {
        var name = owner is null ? "UI" : owner.gameObject.name;
        Engine.Log.Error($"{name}: {eventName} handler failed: {ex}");
    }
}
