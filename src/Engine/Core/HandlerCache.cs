/*
 * Uses reflection to learn about component types and keeps the answers in static caches shared by
 * every world. HandlerCache turns a type into a bit mask of overridden handlers, which
 * Component.Attach stores on the component. MethodLookup resolves a parameterless method by name;
 * Action then binds it to one component as a delegate, while Iterator calls it to obtain a
 * routine.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine;

[Flags]
internal enum HandlerMask
{
    None = 0,
    Update = 1,
    PhysicsStep = 2,
    LateUpdate = 4,
    Gui = 8,
    FirstRun = 16,
}

/// <summary>Learns once per component type which per-frame handlers it overrides, so lists hold only real work.</summary>
internal static class HandlerCache
{
    private static readonly ConcurrentDictionary<Type, HandlerMask> Cache = new();

    public static HandlerMask For(Type type) => Cache.GetOrAdd(type, Compute);

    private static HandlerMask Compute(Type type)
    {
        var mask = HandlerMask.None;
        if (Overrides(type, nameof(Component.OnUpdate))) mask |= HandlerMask.Update;
        if (Overrides(type, nameof(Component.OnPhysicsStep))) mask |= HandlerMask.PhysicsStep;
        if (Overrides(type, nameof(Component.OnLateUpdate))) mask |= HandlerMask.LateUpdate;
        if (Overrides(type, nameof(Component.OnGui))) mask |= HandlerMask.Gui;
        if (Overrides(type, nameof(Component.OnFirstRun))) mask |= HandlerMask.FirstRun;
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition must be Component's own virtual, so a method that merely hides it
        // with new does not count, while an override inherited from a class in between does.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}

/// <summary>Finds methods named by text (delayed calls, routines by name). Looked up once per type and name.</summary>
internal static class MethodLookup
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        // Reflection on a derived type does not return a base class's private methods, so each
        // level is searched by itself, most derived first. A miss is cached as null too.
        for (var t = key.Item1; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    });

    public static Action Action(Component target, string name)
    {
        var m = Find(target.GetType(), name) ?? throw new MissingMethodException(target.GetType().Name, name);
        return m.CreateDelegate<Action>(target);
    }

    public static System.Collections.IEnumerator Iterator(Component target, string name)
    {
        var m = Find(target.GetType(), name) ?? throw new MissingMethodException(target.GetType().Name, name);
        // Calling an iterator method only creates its enumerator; the body first runs at MoveNext.
        return (System.Collections.IEnumerator)(m.Invoke(target, null) ?? throw new InvalidOperationException($"{name} returned no routine."));
    }
}
