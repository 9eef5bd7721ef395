namespace SirenRider.Desktop.Scripting.Commands;

/// <summary>Whether an object of a name is shown, as <c>expect active</c> and <c>wait-until active</c> both judge it.</summary>
public static class ObjectActivity
{
    /// <summary>Null when the objects named <paramref name="name"/> stand as asked (any shown for active, none for inactive); else what was seen.</summary>
    public static string? Mismatch(ScriptContext context, string name, bool active)
    {
        var exists = false;
        var anyActive = false;
        foreach (var go in context.runtime.objects)
        {
            if (go.isDestroyed || go.name != name) continue;
            exists = true;
            anyActive |= go.activeInHierarchy;
        }
        // An object that is not there at all is more likely a misspelt name than a hidden one.
        if (!exists) return $"no object named {name} exists";
        if (anyActive == active) return null;
        return active ? $"{name} is inactive" : $"{name} is active";
    }
}
