using SirenRider.Engine;

namespace SirenRider.Game.Platform;

/// <summary>
/// Raises a service event so that one failing subscriber cannot keep the others from hearing it: a rewarded
/// video must pay every screen that listens.
/// </summary>
internal static class Subscribers
{
    public static void Raise(Action? handlers, string eventName)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action>())
        {
            try
            {
                handler();
            }
            catch (Exception ex)
            {
                Log.Error($"{eventName}: subscriber {handler.Method.DeclaringType?.Name}.{handler.Method.Name} failed: {ex}");
            }
        }
    }
}
