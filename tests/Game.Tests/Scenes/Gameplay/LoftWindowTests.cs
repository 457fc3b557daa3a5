using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes.Gameplay;
using Longshot.Game.State;
using Longshot.Game.Tests.Mission;

namespace Longshot.Game.Tests.Scenes.Gameplay;

/// <summary>
/// Mission 4's loft as built: from the hotel roof the hacker is in view through the window and nowhere else, so
/// the shot has to be framed through the opening (the piers, the sill and the lintel stop it).
/// </summary>
public sealed class LoftWindowTests : GamePlayTest
{
    [Theory]
    [InlineData(0f, 0f, null)]
    [InlineData(-4.5f, 0f, "Loft Pier West")]
    [InlineData(4.5f, 0f, "Loft Pier East")]
    [InlineData(0f, 1.2f, "Loft Lintel")]
    [InlineData(0f, -0.9f, "Loft Sill")]
    public void TheHacker_IsInViewOnlyThroughTheWindow(float east, float up, string? stoppedBy)
    {
        Open(4);
        var plan = MissionCatalogue.For(4);
        var eye = plan.FiringPoint + new Vector3(0, CityLayout.EyeHeight, 0);
        var point = plan.Objectives[0].Enemies[0].Position + new Vector3(east, CityLayout.ChestHeight + up, 0);

        var d = point - eye;
        var hits = Physics.RaycastAll(eye, Vector3.Normalize(d), d.Length() - 0.3f, GameLayers.ShotMask & ~Longshot.Game.Targets.TargetLayers.HitboxMask, QueryTriggerInteraction.Ignore);
        var first = hits.OrderBy(h => h.Distance).Select(h => h.Collider?.GameObject.Name).FirstOrDefault();
        Assert.Equal(stoppedBy, first);
    }
}
