using System.Collections.Concurrent;
using System.Reflection;
using Longshot.Engine;

namespace Longshot.Game.Bullet;

/// <summary>
/// Calls a public method by name on every component of an object and of its parents, for scene-bound hit
/// reactions. Nothing needs to answer. The method lookup is cached per type and name, and runs only on hits.
/// </summary>
internal static class MessageBroadcast
{
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> Cache = new();

    public static void SendUpwards(GameObject from, string method, object? argument)
    {
        if (string.IsNullOrEmpty(method)) return;
        bool withArg = argument is not null;
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components.ToArray())
            {
                var m = Cache.GetOrAdd((c.GetType(), method, withArg), static key => Find(key.Item1, key.Item2, key.Item3));
                if (m is null) continue;
                try { m.Invoke(c, withArg ? new[] { argument } : null); }
                catch (TargetInvocationException e) { World.Current.Log($"error: {method} on '{c.Name}': {e.InnerException?.Message}"); }
            }
        }
    }

    private static MethodInfo? Find(Type type, string name, bool withArg)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != name) continue;
            var ps = m.GetParameters();
            if (!withArg && ps.Length == 0) return m;
            if (withArg && ps.Length == 1 && ps[0].ParameterType == typeof(float)) return m;
        }
        return null;
    }
}
