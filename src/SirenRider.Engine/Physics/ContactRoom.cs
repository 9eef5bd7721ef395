using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace SirenRider.Engine.Physics;

/// <summary>
/// Room made in an engine body's contact bookkeeping when the body is made. The engine keeps, for every body, a set
/// of its contacts and a list of the moving bodies it touches; both start empty and grow the first time something
/// touches the body. In play that is a car reaching a part of the city nothing has touched yet, a few hundred bytes
/// of garbage mid-game each time. The engine offers no way to size them, so they are reached by their field names;
/// should a later engine rename them, bodies are left as the engine makes them and the log says so once.
/// </summary>
internal static class ContactRoom
{
    // The most contacts the levels' bodies hold at once, but for a few stretches of ground that grow once, early.
    private const int Contacts = 17;
    // The most moving bodies a car or a character touches at once in the levels.
    private const int Connections = 4;

    /// <summary>False once the engine's fields were not found: the engine was changed, and this wants a look.</summary>
    public static bool available { get; private set; } = true;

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
            available = false;
            Log.Warning("Physics engine: its bodies' contact lists were not found; they are left to grow as the engine grows them.");
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> ConnectionsOf(RigidBody body);
}
