/*
 * Guards the layering of the game's assembly by reflection: it takes the types whose namespace
 * starts with the platform prefix, lists the types named in their bases, interfaces, fields,
 * properties and signatures, and fails on any that belong to the game above. Method bodies are not
 * looked into, so a call or a local variable of a game type goes unnoticed.
 */
using System.Reflection;
using Longshot.Game.Platform;

namespace Longshot.Game.Tests.Platform;

/// <summary>The kits and services under <c>platform/</c> sit below the game: nothing in their surface names a game type.</summary>
public class KitLayeringTests
{
    private const string PlatformNamespace = "Longshot.Game.Platform";

    private static bool IsGameTypeAbovePlatform(Type t)
    {
        // Unwraps arrays, references and pointers, and the next line looks into generic arguments,
        // so a game type inside a List of arrays is still found.
        if (t.IsArray || t.IsByRef || t.IsPointer) return IsGameTypeAbovePlatform(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericArguments().Any(IsGameTypeAbovePlatform)) return true;
        var ns = t.Namespace ?? "";
        // Types from other assemblies pass whatever their namespace. Within this assembly a type
        // without a namespace counts as a game type.
        return t.Assembly == typeof(ActionCamera).Assembly && !ns.StartsWith(PlatformNamespace, StringComparison.Ordinal);
    }

    private static IEnumerable<Type> Referenced(Type type)
    {
        // Private members count too. DeclaredOnly leaves inherited members out; the base type is
        // reported by itself instead.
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

    [Fact]
    public void PlatformTypes_NameNoGameType_InTheirFieldsSignaturesOrBases()
    {
        var platform = typeof(ActionCamera).Assembly.GetTypes()
            .Where(t => (t.Namespace ?? "").StartsWith(PlatformNamespace, StringComparison.Ordinal));
        // Offenders are kept as "user -> used" text, so a failing Assert.Empty names both ends of
        // the reference to remove.
        var offenders = platform
            .SelectMany(t => Referenced(t).Where(IsGameTypeAbovePlatform).Select(r => $"{t.FullName} -> {r.FullName}"))
            .Distinct()
            .ToList();
        Assert.Empty(offenders);
    }
}
