/*
 * Turns a method name into something callable through reflection. GameObject.SendMessage takes the
 * MethodInfo from Find and invokes it itself, while Bind wraps the same lookup in a delegate for
 * later use. Both share one cache, which also remembers failed lookups.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace SirenRider.Engine;

/// <summary>Looks up methods by name for messages, named routines and delayed calls, cached per type.</summary>
internal static class MessageMethods
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name, bool withArgument) =>
        Cache.GetOrAdd((type, name, withArgument), static key =>
        {
            var (type, name, withArgument) = key;
            MethodInfo? best = null;
            // Walks from the runtime type towards its bases, one level at a time, because
            // reflection on a derived type omits private base methods. The nearest level with a
            // match wins: with an argument, a derived Hit() beats a base Hit(int).
            for (var t = type; t is not null && best is null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(AnyInstance | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.IsGenericMethodDefinition) continue;
                    var count = m.GetParameters().Length;
                    if (count == (withArgument ? 1 : 0)) return m;
                    if (withArgument && count == 0) best ??= m;
                }
            }
            return best;
        });

    /// <summary>A delegate that calls the named parameterless method, or logs once that it is missing.</summary>
    public static Action Bind(Component target, string name)
    {
        var method = Find(target.GetType(), name, withArgument: false);
        if (method is null) return () => Log.Warning($"{target.name}: no method named {name} to invoke");
        return () =>
        {
            // Reflection wraps what the method throws, so the inner exception is passed on
            // instead.
            try { method.Invoke(target, null); }
            catch (TargetInvocationException ex) when (ex.InnerException is not null) { throw ex.InnerException; }
        };
    }
}
