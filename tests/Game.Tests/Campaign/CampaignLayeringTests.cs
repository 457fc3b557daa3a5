using Longshot.Engine;
using Longshot.Game.Campaign;

namespace Longshot.Game.Tests.Campaign;

/// <summary>
/// The campaign is plain data below the rest of the game: its plans name no game type outside <c>Campaign/</c>,
/// and no component, so the builders read the plans and never the other way round.
/// </summary>
public class CampaignLayeringTests
{
    private const string CampaignNamespace = "Longshot.Game.Campaign";

    private static readonly System.Reflection.Assembly GameAssembly = typeof(MissionCatalogue).Assembly;

    private static bool IsOutsideCampaignOrAComponent(Type t) =>
        TypeSurface.Parts(t).Any(p =>
            typeof(Component).IsAssignableFrom(p) || p == typeof(GameObject) || p == typeof(Transform)
            || (p.Assembly == GameAssembly && !(p.Namespace ?? "").StartsWith(CampaignNamespace, StringComparison.Ordinal)));

    [Fact]
    public void CampaignTypes_NameNoComponentAndNoGameTypeAboveThem_InTheirFieldsSignaturesOrBases()
    {
        var offenders = TypeSurface.InNamespace(GameAssembly, CampaignNamespace)
            .SelectMany(t => TypeSurface.Referenced(t).Where(IsOutsideCampaignOrAComponent).Select(r => $"{t.FullName} -> {r.FullName}"))
            .Distinct()
            .ToList();
        Assert.Empty(offenders);
    }
}
