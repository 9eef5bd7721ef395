using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Dynamics;

namespace SirenRider.Engine.Physics;

/// <summary>
/// Room made in the engine's contact bookkeeping ahead of play. The engine keeps a table of every contact, split in
/// shards for its threads, and, for every body, a set of its contacts and a list of the moving bodies it touches. All
/// start empty and grow the first time a contact lands in them: in play, a car reaching a part of the city nothing has
/// touched yet, a few hundred bytes of garbage mid-game each time. The engine offers no way to size them, so they are
/// reached by their field names; should a later engine rename them, they are left as the engine makes them and the
/// log says so once.
/// </summary>
internal static class ContactRoom
{
    // Contacts the whole world holds at once, several times what the busiest level has.
    private const int WorldContacts = 1024;
    // The most contacts the levels' bodies hold at once, but for a few stretches of ground that grow once, early.
    private const int Contacts = 17;
    // The most moving bodies a car or a character touches at once in the levels.
    private const int Connections = 4;

    /// <summary>False once the engine's fields were not found: the engine was changed, and this wants a look.</summary>
    public static bool available { get; private set; } = true;

    public static void Make(World world)
    {
        if (!available) return;
        // The table's type is the engine's own, out of reach of an accessor, so it is read once a world by reflection.
        const BindingFlags Fields = BindingFlags.Instance | BindingFlags.NonPublic;
        var table = typeof(World).GetField("arbiters", Fields)?.GetValue(world);
        if (table?.GetType().GetField("dictionaries", Fields)?.GetValue(table) is not Dictionary<ArbiterKey, Arbiter>[] shards)
        {
            NotFound();
            return;
        }
        foreach (var shard in shards) shard.EnsureCapacity(WorldContacts / shards.Length);
    }

    public static void Make(RigidBody body)
    {
        if (!available) return;
        try
        {
            ContactsOf(body).EnsureCapacity(Contacts);
            ConnectionsOf(body).EnsureCapacity(Connections);
        }
        catch (MissingFieldException)
        {
            NotFound();
        }
    }

    private static void NotFound()
    {
        available = false;
        Log.Warning("Physics engine: its contact lists were not found; they are left to grow as the engine grows them.");
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> ConnectionsOf(RigidBody body);
}
