/*
 * Checks the generated city plan without a running world: that generation is repeatable, that a
 * new landmark disturbs only its own block, and that lines of fire miss the buildings. The tests
 * share one layout, and those on generation build another from the mission catalogue to compare
 * with it.
 */
using System.Numerics;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes.Gameplay;

namespace Longshot.Game.Tests.Scenes.Gameplay;

public sealed class CityLayoutTests
{
    private static readonly CityLayout Layout = MissionContent.Layout;

    [Fact]
    public void IsClear_SeesTheShootersOwnRoof_ButNotTheRoofATargetStandsOn()
    {
        var tower = MissionCatalogue.For(0).FiringLandmark;
        var onRoof = new Vector3(tower.Center.X, tower.Top + 1.6f, tower.Center.Z);
        // The line drops 0.3 m for each metre forward, so from 1.6 m up it meets the roof's level
        // after about 5.3 m, while still over the tower.
        Assert.False(Layout.IsClear(onRoof, onRoof + new Vector3(200, -60, 0)), "a line steeper than the roof's edge runs into it");
        var office = MissionCatalogue.For(2).Landmarks[0];
        Assert.True(Layout.IsClear(new Vector3(office.Center.X, 200, office.Center.Z + 300), new Vector3(office.Center.X, office.Top + 1.2f, office.Center.Z)));
    }

    [Fact]
    public void Layout_IsTheSameOnEveryRun()
    {
        var again = CityLayout.Generate(MissionCatalogue.All);
        Assert.Equal(Layout.Buildings, again.Buildings);
        Assert.Equal(Layout.Trees, again.Trees);
    }

    [Fact]
    public void ALandmarkOfOneMission_LeavesTheBuildingsOfEveryOtherBlockAsTheyWere()
    {
        // A mission that adds a tower on one block of the city's far corner.
        var tower = new BuildingPlan("Test Tower", new Vector3(-350, 30, -350), new Vector3(30, 60, 30), 1);
        // Only the plan with index 5 gains the tower; the others pass through unchanged and in the
        // same order.
        var plans = MissionCatalogue.All.Select(p => p.Index == 5 ? p with { Landmarks = p.Landmarks.Append(tower).ToArray() } : p).ToList();
        var withTower = CityLayout.Generate(plans);

        var corner = new GroundRect(-390, -390, -310, -310);
        bool OnCorner(BuildingPlan b) => corner.Contains(b.Center.X, b.Center.Z);
        Assert.Contains(tower, withTower.Buildings);
        // The lists are compared in order, so a building that moved, changed or swapped places
        // outside the corner fails the test.
        Assert.Equal(Layout.Buildings.Where(b => !OnCorner(b)), withTower.Buildings.Where(b => !OnCorner(b) && b != tower));
    }

    [Fact]
    public void EveryLineOfFire_IsKeptClearOfTheCitysBuildings()
    {
        foreach (var (from, to) in Layout.SightLines)
            Assert.True(Layout.IsClear(from, to), $"a line of fire from {from} to {to} runs into a building");
    }
}
