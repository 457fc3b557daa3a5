using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Mission;

namespace Longshot.Game.Tests.Campaign;

/// <summary>
/// The briefing and the statement card tell the player how to know each enemy: those telling features must be
/// his alone in the mission. Checked on the looks the figures are built from, not on the words.
/// </summary>
public sealed class TellingFeatureTests : GamePlayTest
{
    public static TheoryData<int> EveryMission => new(Enumerable.Range(0, MissionCatalogue.Count));

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void EveryEnemy_HasTellingFeatures_TrueOfHisLook(int mission)
    {
        foreach (var enemy in MissionCatalogue.For(mission).AllEnemies)
        {
            Assert.True(enemy.Features.Length > 0, $"mission {mission}: nothing tells {enemy.Name} apart");
            foreach (var f in enemy.Features)
            {
                Assert.False(string.IsNullOrWhiteSpace(f.Text));
                Assert.True(TellingLooks.Describes(enemy.Look, f), $"mission {mission}: {enemy.Name} has no {f.Part} for \"{f.Text}\"");
            }
        }
    }

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void NoBystander_SharesAnEnemysTellingFeature(int mission)
    {
        var plan = MissionCatalogue.For(mission);
        var shared = new List<string>();
        foreach (var enemy in plan.AllEnemies)
            foreach (var f in enemy.Features)
                foreach (var b in plan.Bystanders)
                    if (TellingLooks.Closest(f, enemy.Look, b.Look, c => c) is { } d && d < TellingLooks.Apart)
                        shared.Add($"{b.Name} shares {enemy.Name}'s \"{f.Text}\" ({d:0.0})");
        Assert.True(shared.Count == 0, $"mission {mission}: " + string.Join("; ", shared));
    }

    public enum Claim { PaleClothes, EmptyHanded, NoBagOfTheTargetsColour }

    /// <summary>
    /// What a briefing says of the people who are not targets: the mission, the bystanders it speaks of (by the start of
    /// their names), its own words, and what they mean of a look.
    /// </summary>
    public static TheoryData<int, string, string, Claim> BystanderClaims => new()
    {
        { 14, "Captive", "Workers: pale clothes.", Claim.PaleClothes },
        { 15, "", "nobody else carries a thing", Claim.EmptyHanded },
        { 16, "", "the bags the others carry are not red", Claim.NoBagOfTheTargetsColour },
    };

    [Theory]
    [MemberData(nameof(BystanderClaims))]
    public void WhatTheBriefingSaysOfTheBystanders_Holds(int mission, string who, string words, Claim claim)
    {
        var plan = MissionCatalogue.For(mission);
        Assert.Contains(words, plan.Briefing);
        var people = plan.Bystanders.Where(b => b.Name.StartsWith(who, StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(people);
        foreach (var p in people)
            Assert.True(claim switch
            {
                Claim.PaleClothes => Worn(p.Look).All(IsPale),
                Claim.EmptyHanded => p.Look.Carry == Carried.None,
                Claim.NoBagOfTheTargetsColour => p.Look.Carry == Carried.None || plan.AllEnemies.All(e =>
                    ColourDifference.Between(p.Look.CarriedTint, e.Look.CarriedTint) >= TellingLooks.Apart),
                _ => throw new ArgumentOutOfRangeException(nameof(claim)),
            }, $"mission {mission}: \"{words}\", yet {p.Name} is not so dressed");
    }

    private static IEnumerable<Color> Worn(Look l) => new[] { l.Shirt, l.Pants }.Concat(l.Coat is { } c ? new[] { c } : Array.Empty<Color>());

    /// <summary>Light and nearly grey: what "pale" means to a player reading the colour through the scope.</summary>
    private static bool IsPale(Color c)
    {
        var (l, a, b) = ColourDifference.Lab(c);
        return l >= 70 && Math.Sqrt(a * a + b * b) <= 25;
    }

    /// <summary>The check above reads the plan's bystanders: they must be every bystander figure the scene builds.</summary>
    [Theory]
    [MemberData(nameof(EveryMission))]
    public void ThePlansBystanders_AreEveryBystanderTheSceneBuilds(int mission)
    {
        Open(mission);
        var built = GameObject.FindGameObjectsWithTag("Civilian").Select(g => g.Name).Order();
        Assert.Equal(MissionCatalogue.For(mission).Bystanders.Select(p => p.Name).Order(), built);
    }
}
