/*
 * Checks the generated city against the mission plans by geometry alone, without opening a scene.
 * Sight lines go through the layout's IsClear, firing points are compared with the building boxes,
 * and a second generation is compared with the shared layout. All tests read the one static
 * Layout.
 */
using System.Numerics;
using Longshot.Game.Scenes.Gameplay;

namespace Longshot.Game.Tests.Gameplay;

public sealed class CityLayoutTests
{
    private static readonly CityLayout Layout = MissionContent.Layout;

    public static TheoryData<int> Missions => new() { 0, 1, 2, 3, 12, 22 };

    [Theory]
    [MemberData(nameof(Missions))]
    public void EveryTarget_CanBeSeenFromTheFiringPoint_OverTheShootersOwnRoofEdge(int mission)
    {
        var plan = MissionPlans.For(mission);
        var eye = plan.FiringPoint + new Vector3(0, CityLayout.EyeHeight, 0);
        // The aim point is 1.2 above each enemy's position, and both lines, from the eye and from
        // 0.25 below it, must be clear.
        foreach (var e in plan.AllEnemies)
        {
            // The rifle's muzzle sits a little under the eye: the line from there must clear the roof edge too.
            foreach (var from in new[] { eye, eye - new Vector3(0, 0.25f, 0) })
                Assert.True(Layout.IsClear(from, e.Position + new Vector3(0, 1.2f, 0)), $"mission {mission}: {e.Name} is hidden from {from}");
        }
    }

    [Fact]
    public void FiringPoints_StandOnARoof_AndTheFirstShotsRangeFromOneToSixHundredMetres()
    {
        foreach (var m in Enumerable.Range(0, 3).Select(MissionPlans.For))
        {
            // The bounds are strict, so a firing point exactly on a wall line does not count as
            // standing on the roof.
            Assert.Contains(Layout.Buildings, b => MathF.Abs(b.Top - m.FiringPoint.Y) < 0.01f &&
                m.FiringPoint.X > b.Min.X && m.FiringPoint.X < b.Max.X && m.FiringPoint.Z > b.Min.Z && m.FiringPoint.Z < b.Max.Z);
            foreach (var e in m.AllEnemies)
                Assert.InRange(Vector3.Distance(m.FiringPoint, e.Position), 100f, 600f);
        }
    }

    [Fact]
    public void IsClear_SeesTheShootersOwnRoof_ButNotTheRoofATargetStandsOn()
    {
        var tower = CityLayout.Landmarks[0];
        var onRoof = new Vector3(tower.Center.X, tower.Top + 1.6f, tower.Center.Z);
        // The line drops 60 over 200, or 0.3 per unit, so from 1.6 above the roof it reaches roof
        // height after about 5.3 units.
        Assert.False(Layout.IsClear(onRoof, onRoof + new Vector3(200, -60, 0)), "a line steeper than the roof's edge runs into it");
        var office = CityLayout.Landmarks[3];
        Assert.True(Layout.IsClear(new Vector3(office.Center.X, 200, office.Center.Z + 300), new Vector3(office.Center.X, office.Top + 1.2f, office.Center.Z)));
    }

    [Fact]
    public void Layout_IsTheSameOnEveryRun()
    {
        // Generates again from the same plans; the lists are compared element by element, so a
        // change of order fails as well.
        var again = CityLayout.Generate(MissionPlans.All);
        Assert.Equal(Layout.Buildings, again.Buildings);
        Assert.Equal(Layout.Trees, again.Trees);
    }
}
