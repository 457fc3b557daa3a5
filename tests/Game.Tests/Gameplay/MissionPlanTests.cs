/*
 * Checks the mission plans against the mission table and the wording of its orders: target text,
 * the number and looks of the first objective's enemies, and how an out-of-range index resolves.
 */
using Longshot.Game.Mission;
using Longshot.Game.Scenes.Gameplay;

namespace Longshot.Game.Tests.Gameplay;

public sealed class MissionPlanTests
{
    [Fact]
    public void EveryPlan_CarriesTheMissionTablesTargetText()
    {
        // A null table entry must reach the plan as an empty string.
        foreach (var plan in MissionPlans.All)
            Assert.Equal(MissionTable.TargetTexts[plan.Index] ?? "", plan.TargetText);
    }

    [Theory]
    [InlineData(3, PersonLook.BrownShirt, PersonLook.Bodyguard, 2)]
    [InlineData(5, PersonLook.HatMan, PersonLook.HatMan, 1)]
    [InlineData(8, PersonLook.RedShirt, PersonLook.RedShirt, 1)]
    [InlineData(18, PersonLook.RedShirt, PersonLook.YellowShirt, 2)]
    public void StandIns_DressTheirTargetsAsTheTextSays(int mission, PersonLook first, PersonLook others, int count)
    {
        var enemies = MissionPlans.For(mission).Objectives[0].Enemies;
        Assert.Equal(count, enemies.Length);
        Assert.Equal(first, enemies[0].Look);
        // Order matters: the first enemy is checked apart, and with a count of 1 nothing is left
        // here to compare.
        Assert.All(enemies.Skip(1), e => Assert.Equal(others, e.Look));
    }

    /// <summary>
    /// Indices clamp to 0 and 22, whereas MissionCatalogue.Playable turns 23 into 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(23, 22)]
    [InlineData(40, 22)]
    public void AnIndexOutsideTheTable_GetsTheNearestMissionsPlan(int index, int planned)
    {
        Assert.Equal(planned, MissionPlans.For(index).Index);
    }
}
