using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>
/// Tells the log once per actor and per missing scene reference: an actor whose reference is missing skips the
/// step that needs it every frame, and one line says why without flooding the log.
/// </summary>
internal sealed class MissingReferences(Component owner)
{
    private readonly HashSet<string> _reported = [];

    public void Report(string what)
    {
        if (_reported.Add(what)) Log.Warning($"{owner.name} ({owner.GetType().Name}): {what}");
    }
}
