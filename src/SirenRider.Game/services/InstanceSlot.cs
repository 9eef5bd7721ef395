using SirenRider.Engine;

namespace SirenRider.Game.Services;

/// <summary>
/// Holds the one live instance of a type for the running engine, so a class-level instance belongs to its run: a
/// new engine (a new test, a new session) starts with none.
/// </summary>
internal sealed class InstanceSlot<T> : IEngineSystem where T : class
{
    public T? value;
}
