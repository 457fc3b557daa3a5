using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.State;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Targets;
using static Longshot.Game.Tests.Targets.TargetFixtures;

namespace Longshot.Game.Tests.Mission;

/// <summary>
/// The three stars of a mission, played on mission 1 (two enemies in one objective): the hits go through the real
/// receivers, the shots through the scene's tally, and the stars are read back from the success panel and the save.
/// </summary>
public sealed class StarTests : GamePlayTest
{
    private const int Mission = 1;
    private static readonly string[] Enemies = { "Orange Shirt", "Hoodie Guy" };

    private ShotTally Tally => World.FindFirst<ShotTally>()!;
    private MissionStars Stars => Manager.Stars!;

    /// <summary>
    /// Plays mission 1 to its success panel: <paramref name="misses"/> shots into nothing first, then one shot a kill,
    /// at the head where <paramref name="heads"/> says so; the last kill lands with that share of the time left.
    /// </summary>
    private void Win(bool[] heads, int misses, float timeLeftShare)
    {
        StartPlaying(Mission);
        for (int i = 0; i < misses; i++) Tally.Shot();
        for (int k = 0; k < Enemies.Length; k++)
        {
            var enemy = World.FindByName(Enemies[k]);
            Assert.NotNull(enemy);
            if (k == Enemies.Length - 1) Countdown.timeToCompleteLevel = Countdown.Limit * timeLeftShare;
            Tally.Shot();
            if (heads[k]) Shoot(Part<Hit_Head>(enemy!, "Head"), damage: 100);
            else Shoot(Part<Hit_Body>(enemy!, "Spine"), damage: 100);
            Tick();
        }
        Assert.True(Objectives.IsComplete);
        for (int i = 0; i < 60 * 10 && !Up(Dialogs.successPanel); i++) Tick();
        Assert.True(Up(Dialogs.successPanel));
    }

    private bool[] LitOnThePanel() =>
        Enumerable.Range(1, 3).Select(i => Dialogs.successPanel.Transform.FindDeep($"Star {i}")!.Find("Earned")!.GameObject.ActiveSelf).ToArray();

    [Theory]
    // kills at the head, shots that missed, share of the time left at the last kill -> the three stars
    [InlineData(true, true, 0, 0.5f, true, true, true)]
    [InlineData(true, false, 0, 0.5f, true, false, true)]     // one body shot: no head-shot star
    [InlineData(false, false, 0, 0.9f, true, false, true)]
    [InlineData(true, true, 1, 0.5f, true, true, false)]       // one miss loses the third star
    [InlineData(true, true, 0, 1f / 3, true, true, true)]      // a third of the time left is enough
    [InlineData(true, true, 0, 0.32f, true, true, false)]      // a little less is not
    [InlineData(false, true, 2, 0.1f, true, false, false)]     // only the win
    public void TheRules_EachWay_AreSaidOnThePanel_AndKept(bool firstHead, bool secondHead, int misses, float timeLeft,
        bool won, bool heads, bool clean)
    {
        Win(new[] { firstHead, secondHead }, misses, timeLeft);

        Assert.Equal(new[] { won, heads, clean }, LitOnThePanel());
        int count = new[] { won, heads, clean }.Count(s => s);
        Assert.Equal(count, Store.GetInt("stars1"));
        Assert.Equal(count, Stars.Earned.Count);
        // The rules met read in white, the others dimmed.
        var lines = Stars.RuleLines;
        Assert.Equal(StarRules.Lines, lines.Select(l => l.Content));
        Assert.Equal(new[] { won, heads, clean }, lines.Select(l => l.Color == Color.White));
    }

    [Theory]
    // the best kept before, then a win of two stars (head shots missed) -> the best after and the panel's note
    [InlineData(null, 2, MissionStars.NewBest)]
    [InlineData(1, 2, MissionStars.NewBest)]
    [InlineData(2, 2, "")]
    [InlineData(3, 3, "BEST 3 OF 3 STARS")]    // a worse replay keeps the best
    [InlineData(7, 3, "BEST 3 OF 3 STARS")]    // a hand-edited count is read, and written back, within 0 to 3
    public void AReplay_KeepsTheBest(int? before, int after, string note)
    {
        if (before is { } b) Store.SetInt("stars1", b);
        Win(new[] { true, false }, 0, 0.9f);

        Assert.Equal(2, Stars.Earned.Count);
        Assert.Equal(after, Store.GetInt("stars1"));
        Assert.Equal(note, Stars.BestNote!.Content);
    }

    [Fact]
    public void AFailedMission_EarnsNoStars()
    {
        Store.SetInt("stars1", 1);
        StartPlaying(Mission);
        Countdown.timeToCompleteLevel = 0.01f;
        RunFor(0.2f);
        Assert.True(Up(Dialogs.failedPanel));
        Assert.Equal(1, Store.GetInt("stars1"));
        Assert.False(Stars.Awarded);
    }

    [Fact]
    public void TheStars_AreJudgedOnce_HoweverOftenTheSummaryRuns()
    {
        Win(new[] { true, true }, 0, 0.5f);
        Assert.Equal(3, Store.GetInt("stars1"));
        // The summary is not guarded (each call advances the mission index): the stars stay with the mission played.
        Dialogs.Dia_Success();
        Dialogs.Dia_Success();
        Assert.Equal(3, Store.GetInt("stars1"));
        Assert.False(Store.HasKey("stars2"));
        Assert.False(Store.HasKey("stars3"));
    }

    [Fact]
    public void TheLastMission_KeepsItsStarsUnderItsOwnIndex()
    {
        // The last mission of the objective list steps the mission index back before the panel steps it on again.
        StartPlaying(MissionCatalogueLast);
        KillEveryEnemy();
        for (int i = 0; i < 60 * 20 && !Up(Dialogs.successPanel); i++) Tick();
        Assert.True(Up(Dialogs.successPanel));
        Assert.InRange(Store.GetInt("stars22"), 1, 3);
        Assert.False(Store.HasKey("stars21"));
    }

    private static int MissionCatalogueLast => Longshot.Game.Campaign.MissionCatalogue.LastIndex;
}
