using System.Reflection;

namespace Longshot.Game.Tests;

/// <summary>The types a type names in its surface: base, interfaces, fields, properties and signatures.</summary>
public static class TypeSurface
{
    public static IEnumerable<Type> Referenced(Type type)
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        if (type.BaseType is { } b) yield return b;
        foreach (var i in type.GetInterfaces()) yield return i;
        foreach (var f in type.GetFields(All)) yield return f.FieldType;
        foreach (var p in type.GetProperties(All)) yield return p.PropertyType;
        foreach (var m in type.GetMethods(All))
        {
            yield return m.ReturnType;
            foreach (var p in m.GetParameters()) yield return p.ParameterType;
        }
        foreach (var c in type.GetConstructors(All))
            foreach (var p in c.GetParameters()) yield return p.ParameterType;
    }

    /// <summary>The type itself and, for arrays, references and generics, the types it is made of.</summary>
    public static IEnumerable<Type> Parts(Type t)
    {
        if (t.IsArray || t.IsByRef || t.IsPointer)
        {
            foreach (var p in Parts(t.GetElementType()!)) yield return p;
            yield break;
        }
        yield return t;
        if (t.IsGenericType)
            foreach (var a in t.GetGenericArguments())
                foreach (var p in Parts(a)) yield return p;
    }

    /// <summary>Every type of the namespace and below, compiler-made ones included (closures, iterators).</summary>
    public static IEnumerable<Type> InNamespace(Assembly assembly, string ns) =>
        assembly.GetTypes().Where(t => t.Namespace == ns || (t.Namespace ?? "").StartsWith(ns + ".", StringComparison.Ordinal));
}
