/*
 * Takes missions through the gameplay scene and compares what comes up with the mission table:
 * intro, order text, enemies, escape zones and weather. The inherited Open leaves a mission in its
 * intro with its enemies inactive; FinishIntro, then Manager.StartGame and a tick, bring it into
 * play. Tests about events in play begin with StartPlaying instead. The last class goes on from a
 * won mission to the next one and checks how that is dressed.
 */
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;
using Longshot.Game.Scenes.Gameplay;
using Longshot.Game.State;
using Longshot.Game.Tests.Mission;

namespace Longshot.Game.Tests.Scenes.Gameplay;

public sealed class GamePlaySceneTests : GamePlayTest
{
    /// <summary>
    /// Indexes 0 to Count - 1, so a mission added to the catalogue is tested without a change here.
    /// </summary>
    public static TheoryData<int> EveryMission => new(Enumerable.Range(0, MissionCatalogue.Count));

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void EveryMission_OpensWithItsIntroAndStatement_AndPlays(int mission)
    {
        Open(mission);
        // Anything logged while the scene opens fails the test; the same check after the start
        // covers the step into play.
        Assert.Empty(Logged);
        var plan = MissionCatalogue.For(mission);
        Assert.True(Missions.IntroLevels[mission].ActiveSelf);
        Assert.True(Missions.TextStatement[mission].ActiveSelf);
        Assert.False(Missions.EnemyinLevels[mission].ActiveSelf);
        Assert.Equal(plan.Objectives.Length, Objectives.AllObjectives[mission].All.Length);

        FinishIntro();
        Manager.StartGame();
        Tick();
        Assert.Empty(Logged);
        Assert.True(Missions.EnemyinLevels[mission].ActiveSelf);
        Assert.Equal(plan.FiringPoint, Missions.Player.Transform.Position);
        // Only the first objective's enemies are counted at the start, though the objectives of
        // the whole mission are already set up.
        Assert.Equal(plan.Objectives[0].Enemies.Length, Objectives.Enemies);
        // The countdown counts this mission's own limit, from the timer's ten shared entries.
        Assert.Equal(plan.TimeLimit, Countdown.timeToCompleteLevel, 0.1f);
        Assert.Equal(plan.CardText, Missions.targetText.Content);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Statement_ShowsTheTargetTextOfTheMissionTable(int mission)
    {
        Open(mission);
        var target = Missions.TextStatement[mission].Transform.FindDeep("StatementTarget")!.GameObject.GetComponent<Text>()!;
        Assert.Equal(MissionCatalogue.TargetText(mission), target.Content);
        // Read during the intro; once play has begun, the test above expects the plan's CardText
        // in this same field.
        Assert.Equal(MissionCatalogue.TargetText(mission), Missions.targetText.Content);
    }

    [Theory]
    [InlineData(0, "Agent")]
    [InlineData(1, "Orange Shirt")]
    [InlineData(2, "Terrorist 3")]
    public void Intro_ShowsTheTargetsLookAlike_WhileTheRealOneSleeps(int mission, string target)
    {
        Open(mission);
        Assert.True(World.FindByName($"{target} (intro)") is { } figure && figure.GetComponentInChildren<Collider>() is null);
        // FindByName passes over inactive objects, so null here means the real target is not yet
        // awake.
        Assert.Null(World.FindByName(target));
        FinishIntro();
        Assert.Null(World.FindByName($"{target} (intro)"));
        Manager.StartGame();
        Tick();
        Assert.NotNull(World.FindByName(target));
    }

    // The seafront's courier waits for the bag a dog brings him: the intro shows him empty-handed and the dog
    // coming with the bag in its mouth, not a man who already has what the order names.
    [Fact]
    public void Intro_OfABagBroughtByADog_ShowsTheDogCarryingIt_AndTheManEmptyHanded()
    {
        Open(16);
        var man = World.FindByName("Courier (intro)")!;
        // The bag must exist and be switched off: a man built without one would throw here, not
        // pass.
        Assert.False(man.Transform.FindDeep(Longshot.Game.Scenes.FigureDress.HandbagName)!.GameObject.ActiveSelf);
        var dog = World.FindByName("Dog (intro)")!;
        Assert.True(dog.Transform.Find(Longshot.Game.Scenes.Animals.BagInMouth)!.GameObject.ActiveSelf);
        Assert.Null(dog.GetComponentInChildren<Collider>());
    }

    [Fact]
    public void Mission0_LaterObjectivesAppearBehindTheFade()
    {
        StartPlaying(0);
        // Taken from World.Objects because the guard is still inactive and FindByName would not
        // return him.
        var guard = World.Objects.First(o => o.Name == "Bodyguard 1");
        Assert.False(guard.ActiveInHierarchy);
        ReportKill();
        RunFor(2.5f);
        Assert.True(guard.ActiveInHierarchy);
        Assert.Equal(2, Objectives.Enemies);
    }

    [Theory]
    [InlineData("Escape East Street", 1)]
    [InlineData("Escape North Gate", 0)]
    public void EnemyReachingAnEscapeZone_FailsTheMission(string zone, int objective)
    {
        StartPlaying(0);
        // The objective index picks whose first enemy is moved. With index 1 he belongs to the
        // second objective and still sleeps, hence the lookup in World.Objects and the SetActive.
        var enemy = World.Objects.First(o => o.Name == MissionCatalogue.For(0).Objectives[objective].Enemies[0].Name);
        enemy.SetActive(true);
        enemy.Transform.Position = World.FindByName(zone)!.Transform.Position;
        Tick(3);
        Assert.True(Up(Dialogs.failedPanel));
    }

    [Fact]
    public void EnvironmentVariant_DressesTheCity()
    {
        // Stored before Open, since the scene picks its variant while opening; the 1 is also the
        // index into Tints below.
        Store.SetInt("Enviroment", 1);
        Open(2);
        var env = World.FindFirst<ChangeEnviroment>()!;
        Assert.Equal(1, env.Applied);
        Assert.True(env.snow!.ActiveInHierarchy, "snow falls around the player");
        Assert.False(env.rain!.ActiveInHierarchy, "and no rain with it");
        Assert.Equal(ChangeEnviroment.Tints[1], env.enviroment!.Color);
    }
}

public sealed class GamePlayReloadTests : GamePlayTest
{
    [Fact]
    public void NextMission_OpensDressedInTheEnvironmentAgain()
    {
        StartPlaying(0);
        KillEveryEnemy();
        RunFor(3.5f);
        Assert.True(Up(Dialogs.successPanel));
        Manager.OnTapNext();
        Tick(2);
        Assert.Equal(1, GlobalScripts.CurrLevelIndex);
        var env = World.FindFirst<ChangeEnviroment>()!;
        // A fresh save shows each mission in its own weather: the next mission's, not the last one's.
        int own = EnvironmentVariants.VariantOf(MissionCatalogue.For(1).Weather);
        // Guards the test itself: if both missions had the same weather, a leftover variant would
        // pass for a fresh one.
        Assert.NotEqual(EnvironmentVariants.VariantOf(MissionCatalogue.For(0).Weather), own);
        Assert.Equal(own, env.Applied);
        Assert.NotNull(env.enviroment!.MainTexture);
        // Rain belongs to variant 0 alone, so it must fall when own is 0 and be off for any other
        // value.
        Assert.Equal(own == 0, env.rain!.ActiveInHierarchy);
    }
}
