using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace SirenRider.Engine.Physics;

/// <summary>
/// Room made in the engine's contact bookkeeping ahead of play. The engine keeps a table of every contact, split in
/// shards for its threads; for every body, a set of its contacts and a list of the moving bodies it touches; for every
/// fast body it sweeps, a query with a list of what the sweep hits; and pools of ended contacts and of islands of
/// touching bodies. All start empty and grow the first time a contact lands in them: in play, a car reaching a part of
/// the city nothing has touched yet, or one more prop sent flying than ever before, a few hundred bytes of garbage
/// mid-game each time. The engine offers no way to size them, so they are reached by their field names; should a
/// later engine rename them, they are left as the engine makes them and the log says so once.
/// </summary>
internal static class ContactRoom
{
    // Contacts the whole world holds at once, several times what the busiest level has.
    private const int WorldContacts = 1024;
    // The most contacts the levels' bodies hold at once, but for a few stretches of ground that grow once, early.
    private const int Contacts = 17;
    // The most moving bodies a car or a character touches at once in the levels.
    private const int Connections = 4;
    // Contacts and islands of touching bodies that end at once and wait in the engine's pools for reuse.
    private const int Pooled = 256;
    // Fast bodies swept at once, several times the props a crash in the sandbox sends flying, and what each sweep hits.
    private const int Sweeps = 128;
    private const int SweepHits = 8;

    /// <summary>False once the engine's fields were not found: the engine was changed, and this wants a look.</summary>
    public static bool available { get; private set; } = true;

    // The world's tables are of the engine's own types, out of reach of an accessor, so they are read once a world by
    // reflection.
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    public static void Make(World world)
    {
        if (!available) return;
        var table = typeof(World).GetField("arbiters", Fields)?.GetValue(world);
        if (table?.GetType().GetField("dictionaries", Fields)?.GetValue(table) is not Dictionary<ArbiterKey, Arbiter>[] shards
            || typeof(World).GetField("arbiterPool", Fields)?.GetValue(world) is not Stack<Arbiter> contactPool
            || typeof(World).GetField("islandPool", Fields)?.GetValue(world) is not Stack<Island> islandPool
            || !MakeSweeps(world) || !MakeIslandSearch())
        {
            NotFound();
            return;
        }
        foreach (var shard in shards) shard.EnsureCapacity(WorldContacts / shards.Length);
        contactPool.EnsureCapacity(Pooled);
        islandPool.EnsureCapacity(Pooled);
    }

    /// <summary>
    /// Makes, for this thread, the lists the engine searches touching bodies with when a contact ends, to tell whether
    /// their island splits in two: one set a thread, made at first use, and steps run on the thread that made the world.
    /// </summary>
    private static bool MakeIslandSearch()
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.NonPublic;
        var helper = typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper");
        FieldInfo? Field(string name) => helper?.GetField(name, Statics);
        if (Field("leftSearchQueue") is not { } left || Field("rightSearchQueue") is not { } right
            || Field("visitedBodiesLeft") is not { } visitedLeft || Field("visitedBodiesRight") is not { } visitedRight)
        {
            return false;
        }
        foreach (var field in (FieldInfo[])[left, right])
        {
            if (field.GetValue(null) is Queue<RigidBody> queue) queue.EnsureCapacity(Pooled);
            else field.SetValue(null, new Queue<RigidBody>(Pooled));
        }
        foreach (var field in (FieldInfo[])[visitedLeft, visitedRight])
        {
            if (field.GetValue(null) is List<RigidBody> list) list.EnsureCapacity(Pooled);
            else field.SetValue(null, new List<RigidBody>(Pooled));
        }
        return true;
    }

    /// <summary>
    /// Makes the sweep queries ahead, each with room for its hits. The engine takes them in order, one a fast shape,
    /// and makes one more only when it has more fast shapes than queries.
    /// </summary>
    private static bool MakeSweeps(World world)
    {
        if (typeof(World).GetField("ccdShapes", Fields)?.GetValue(world) is not List<RigidBodyShape> shapes
            || typeof(World).GetField("ccdQueries", Fields)?.GetValue(world) is not IList queries
            || queries.GetType().GetGenericArguments() is not [var queryType]
            || queryType.GetField("Hits", Fields) is not { } hitsField)
        {
            return false;
        }
        shapes.EnsureCapacity(Sweeps);
        while (queries.Count < Sweeps)
        {
            var query = Activator.CreateInstance(queryType, world);
            if (hitsField.GetValue(query) is not IList hits || hits.GetType().GetProperty(nameof(List<int>.Capacity)) is not { } capacity) return false;
            capacity.SetValue(hits, SweepHits);
            queries.Add(query);
        }
        return true;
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
