using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;
using Longshot.Game.Scenes.Gameplay;
using Longshot.Game.State;
using Longshot.Game.Tests.Mission;

namespace Longshot.Game.Tests.Campaign;

/// <summary>
/// Every mission of the campaign against the rules its plan must keep: the order's exact text, a firing point on
/// its landmark, shared time limits, enemies to kill, and targets the player can see and reach in time. The
/// visibility checks cast rays through the built scene, so another mission's landmark put in this one's line of
/// fire fails here.
/// </summary>
public sealed class MissionCatalogueTests : GamePlayTest
{
    /// <summary>The orders as the mission table gives them, trailing blanks and capitals included; null: the scene's own.</summary>
    public static TheoryData<int, string?> Orders => new()
    {
        { 0, "KILL AGENT" },
        { 1, "Orange Shirt and HODDIE Guy " },
        { 2, "TERRORISTS ON ROOF " },
        { 3, "BROWN SHIRT MAN AND BODYGUARD. " },
        { 4, "KILL HACKER " },
        { 5, "KILL John with Hat" },
        { 6, "KILL Bikers" },
        { 7, "Kill MAN standing infront of car" },
        { 8, "Kill MAN IN RED SHIRT" },
        { 9, "Kill MAN IN Grey COAT and his guards" },
        { 10, "Kill Blue shirt guy with Bombs" },
        { 11, "Kill MAN IN BLUE SHIRT" },
        { 12, "Kill PRISONER HOLDING A CAPTIVE" },
        { 13, "Kill Stalker HOLDING A FAMILY CAPTIVE" },
        { 14, "Kill GANGSTERS HOLDING PEOPLE CAPTIVE" },
        { 15, "Kill TERRORIST HOLDING GUN" },
        { 16, "Kill MAN WITH HANDBAG" },
        { 17, "Kill GANGSTERS" },
        { 18, "Kill RED AND YELLOW SHIRT GUYS" },
        { 19, "Kill RED SHIRT MAN" },
        { 20, "Kill RED SHIRT MAN" },
        { 21, "Kill RED SHIRT MAN" },
        { 22, null },
    };

    /// <summary>Seconds a skilled player needs to find, aim at and fire on one target once it is in view.</summary>
    private const float SecondsPerShot = 6f;
    /// <summary>Real seconds of a followed shot's ride, which the countdown barely feels in slow motion (counted in full to be safe).</summary>
    private const float RidePerShot = 2f;
    private const float FadeSeconds = 2.2f;

    [Theory]
    [MemberData(nameof(Orders))]
    public void EveryMission_KeepsTheCatalogueRules(int mission, string? order)
    {
        var plan = MissionCatalogue.For(mission);
        Assert.Equal(mission, plan.Index);
        Assert.Equal(order, plan.TargetText);

        // The firing point stands on its landmark's roof, and the landmark is in the city.
        var roof = plan.FiringLandmark;
        Assert.True(MathF.Abs(roof.Top - plan.FiringPoint.Y) < 0.01f, $"mission {mission} fires from {plan.FiringPoint.Y}, the roof is at {roof.Top}");
        Assert.InRange(plan.FiringPoint.X, roof.Min.X, roof.Max.X);
        Assert.InRange(plan.FiringPoint.Z, roof.Min.Z, roof.Max.Z);
        Assert.Contains(roof, MissionContent.Layout.Buildings);

        Assert.Equal(MissionCatalogue.For(mission % 10).TimeLimit, plan.TimeLimit);
        Assert.NotEmpty(plan.Objectives);
        foreach (var o in plan.Objectives)
        {
            if (o.Kind == ObjectiveTypes.Kill) Assert.NotEmpty(o.Enemies);
            else Assert.NotNull(o.Task);
        }
        Assert.True(plan.Objectives.Last().Kind != ObjectiveTypes.Kill || mission != MissionCatalogue.LastIndex,
            "the last mission ends through its final secure or rescue objective");

        float needed = plan.Objectives.Sum(o => (o.Kind == ObjectiveTypes.Kill ? o.Enemies.Length : 1) * (SecondsPerShot + RidePerShot))
            + FadeSeconds * (plan.Objectives.Length - 1);
        Assert.True(needed <= plan.TimeLimit, $"mission {mission} needs about {needed:0} s of its {plan.TimeLimit} s");
        foreach (var o in plan.Objectives)
            foreach (var e in o.Enemies.Where(e => e.Flee.Length > 0))
            {
                // Running flat out from the first shot, each of them must give time for every shot of the objective.
                float run = PathLength(e.Flee.Prepend(e.Position).ToArray()) / e.FleeSpeed;
                Assert.True(run >= o.Enemies.Length * 2.5f, $"mission {mission}: {e.Name} escapes in {run:0.0} s");
            }
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void EveryTarget_AndEveryBystander_CanBeSeenAlongTheirWholeRoute(int mission, string? order)
    {
        _ = order;
        Open(mission);
        var plan = MissionCatalogue.For(mission);
        var eye = plan.FiringPoint + new Vector3(0, CityLayout.EyeHeight, 0);
        var people = plan.AllEnemies.Concat(plan.Civilians);
        if (plan.KillReaction is { } r) people = people.Append(r.Person);
        foreach (var p in people)
            foreach (var at in CityLayout.AlongRoute(p.Route.ToArray(), 2f))
            {
                var chest = Blocker(eye, at + new Vector3(0, CityLayout.ChestHeight, 0));
                Assert.True(chest is null || Blocker(eye, at + new Vector3(0, CityLayout.HeadHeight, 0)) is null,
                    $"mission {mission}: {p.Name} is hidden from the firing point at {at} by {chest}");
            }
        foreach (var task in plan.Objectives.Select(o => o.Task).OfType<ObjectiveTaskPlan>())
            Assert.True(Blocker(eye, task.Position, task.Name) is null, $"mission {mission}: {task.Name} is hidden from the firing point");
    }

    /// <summary>
    /// What solid stands between the eye and the point (people and the thing aimed at itself do not count), or null
    /// when the line is clear.
    /// </summary>
    private string? Blocker(Vector3 eye, Vector3 point, string? aimedAt = null)
    {
        var d = point - eye;
        float length = d.Length();
        foreach (var hit in Physics.RaycastAll(eye, d / length, length - 0.3f, GameLayers.ShotMask & ~Longshot.Game.Targets.TargetLayers.HitboxMask, QueryTriggerInteraction.Ignore))
        {
            var collider = hit.Collider;
            Assert.NotNull(collider);
            var go = collider.GameObject;
            if (aimedAt is not null && go.Name == aimedAt) continue;
            // Passing traffic opens and closes a line; only what stands still counts.
            if (go.CompareTag(Longshot.Game.Scenes.Vehicles.CarTag)) continue;
            return go.Name;
        }
        return null;
    }

    private static float PathLength(Vector3[] points)
    {
        float sum = 0;
        for (int i = 1; i < points.Length; i++) sum += Vector3.Distance(points[i - 1], points[i]);
        return sum;
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(22, 22)]
    [InlineData(23, 0)]
    [InlineData(int.MaxValue, 0)]
    public void AnIndexOutsideTheCampaign_PlaysMissionZero(int index, int played)
    {
        Assert.Equal(played, MissionCatalogue.Playable(index));
    }

    [Fact]
    public void TheTablesOfOtherClasses_AreReadFromTheCatalogue()
    {
        Assert.Equal(23, MissionCatalogue.Count);
        Assert.Equal(new[] { 9, 19, 22 }, MissionCatalogue.GroupLastIndices());
        Assert.Equal(Enumerable.Range(0, 10).Select(i => MissionCatalogue.For(i).TimeLimit), MissionCatalogue.TimeLimits());
        Assert.Equal(("Success.", "Success", "Success", ""), (MissionCatalogue.SuccessLabel(0), MissionCatalogue.SuccessLabel(1),
            MissionCatalogue.SuccessLabel(19), MissionCatalogue.SuccessLabel(20)));
        Assert.Equal("", MissionCatalogue.SuccessLabel(-1));
    }
}
