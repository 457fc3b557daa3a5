/*
 * Uses reflection to list references from platform types to types of the same assembly outside the
 * platform namespace, and fails if there are any, naming each pair once.
 */
using Longshot.Game.Platform;

namespace Longshot.Game.Tests.Platform;

/// <summary>The kits and services under <c>Platform/</c> sit below the game: nothing in their surface names a game type.</summary>
public class KitLayeringTests
{
    private const string PlatformNamespace = "Longshot.Game.Platform";

    /// <summary>
    /// One offending part is enough. Types from other assemblies pass, while a type without a
    /// namespace is treated as a game type.
    /// </summary>
    private static bool IsGameTypeAbovePlatform(Type t) =>
        TypeSurface.Parts(t).Any(p => p.Assembly == typeof(ActionCamera).Assembly
            && !(p.Namespace ?? "").StartsWith(PlatformNamespace, StringComparison.Ordinal));

    [Fact]
    public void PlatformTypes_NameNoGameType_InTheirFieldsSignaturesOrBases()
    {
        var platform = typeof(ActionCamera).Assembly.GetTypes()
            .Where(t => (t.Namespace ?? "").StartsWith(PlatformNamespace, StringComparison.Ordinal));
        var offenders = platform
            .SelectMany(t => TypeSurface.Referenced(t).Where(IsGameTypeAbovePlatform).Select(r => $"{t.FullName} -> {r.FullName}"))
            .Distinct()
            .ToList();
        Assert.Empty(offenders);
    }
}
