/*
 * Tests what a hit does to enemies and civilians: health, saved rewards, objectives, score, zoom,
 * time scale and the swap to a dead body. Each test calls PrepareMission, spawns a character, runs
 * a frame, then calls Shoot, which passes a hit straight to the chosen receiver without any bullet
 * flight. Effects come in two stages: those checked right after Shoot belong to the hit itself,
 * while those that need a Tick belong to the per-frame check for characters out of health. That
 * check can score a second time, so the order of Shoot, Tick and assertion matters in each test.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Platform;
using Longshot.Game.Scenes;
using Longshot.Game.State;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Mission;
using static Longshot.Game.Tests.Targets.TargetFixtures;
using Longshot.Game.Campaign;

namespace Longshot.Game.Tests.Targets;

/// <summary>Hits on the game's characters inside a running mission (mission 2: one kill objective of three enemies).</summary>
public sealed class DamageTests : GamePlayTest
{
    private const int Mission = 2;

    private GameObject SpawnEnemy(string name = "Target") =>
        Characters.Enemy(name, Looks.RedShirt).Instantiate(new Vector3(2, 0, 60), Quaternion.Identity);

    /// <summary>
    /// Leaves the zoom slider and the time scale away from their resting values, so that a later 0
    /// on the slider and 1 on the clock prove that the hit reset them.
    /// </summary>
    private void PrepareMission()
    {
        StartPlaying(Mission);
        AddKillReactor();
        Manager.mySlider!.Value = Manager.mySlider.MaxValue;
        // Slow motion lasts while a followed bullet flies; without one the rifle gives normal speed back at once.
        var gun = World.FindFirst<Longshot.Game.Rifle.Gun>();
        // The gun needs a bullet in flight to keep the slow motion, otherwise the 0.2 set below
        // would be gone before the shot.
        if (gun is not null) gun.bullet = new GameObject("Bullet in flight");
        Longshot.Game.Bullet.follow.followChk = true;
        Time.TimeScale = 0.2f;
    }

    /// <summary>
    /// Reads 0 when the world has no score display, which is what the unscored case of the head
    /// shot test expects.
    /// </summary>
    private long ScoreShown => World.FindFirst<ScoreDisplay>()?.Score ?? 0;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HeadShot_Damage40_KillsWithEveryReport_AndScoresFiveTimes(bool withScoreDisplay)
    {
        PrepareMission();
        // The gameplay scene has the kit's score display; without it kills still count, unscored.
        if (!withScoreDisplay) GameObject.Destroy(World.FindFirst<ScoreDisplay>()!.GameObject);
        var enemy = SpawnEnemy();
        var damage = enemy.GetComponent<DamageManager>()!;
        Tick();

        float distance = Shoot(Part<Hit_Head>(enemy, "Head"));

        // A head hit counts three times: 40 becomes 120, and health goes to -20 because it is not
        // held at zero.
        Assert.Equal(100 - 120, damage.hp);
        Assert.Equal(100, Store.GetInt(SavedKeys.Head));
        Assert.Equal(3 - 1, Objectives.Enemies);
        Assert.Equal(1, EnemyKilledForEveryPerson.count);
        Assert.Equal(0f, Manager.mySlider!.Value);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(distance, damage.distancedamage, 3);
        // The enemy is only switched off at this point; the object itself is destroyed about a
        // second later, as checked further down.
        Assert.False(enemy.ActiveSelf);
        Assert.Equal(withScoreDisplay ? ScoreDisplay.PointsFor(50, distance) : 0, ScoreShown);

        var body = World.FindByName("Target (dead, head shot)")!;
        Assert.Equal(enemy.Transform.Position, body.Transform.Position);
        Tick();
        // The same score after another frame shows that a kill which already swapped in its body
        // is not scored again by the frame check.
        Assert.Equal(withScoreDisplay ? ScoreDisplay.PointsFor(50, distance) : 0, ScoreShown);
        RunFor(1.05f);
        Assert.False(enemy.IsAlive);
        // The body outlasts the enemy it replaced, but it too must be gone about three seconds
        // after the shot.
        RunFor(2f);
        Assert.False(body.IsAlive);
    }

    [Fact]
    public void BodyShot_Damage40_LeavesSixty_YetReportsTheKillAndResetsZoomAndTime()
    {
        PrepareMission();
        new GameObject("Score").AddComponent<ScoreDisplay>();
        var enemy = SpawnEnemy();
        Tick();

        Shoot(Part<Hit_Body>(enemy, "Spine"));
        // Three frames give the frame check its chance to act; with 60 health left it must neither
        // remove the enemy nor score.
        Tick(3);

        Assert.Equal(60, enemy.GetComponent<DamageManager>()!.hp);
        Assert.Equal(50, Store.GetInt(SavedKeys.Body));
        // The objective falls from 3 to 2 although the enemy lives: a body hit from a followed
        // bullet reports the kill without waiting for health to run out. Score depends on death,
        // so it stays at 0 below.
        Assert.Equal(2, Objectives.Enemies);
        Assert.Equal(1, EnemyKilledForEveryPerson.count);
        Assert.Equal(0f, Manager.mySlider!.Value);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(enemy.ActiveInHierarchy);
        Assert.Equal(0, ScoreShown);
    }

    [Fact]
    public void TwoReceiversInOneSweep_BothRewardsPaid_OnlyTheKillingHitReported()
    {
        PrepareMission();
        var enemy = SpawnEnemy();
        Tick();

        Shoot(Part<Hit_Head>(enemy, "Head"));
        // No frame runs between the two hits, and the head hit has already killed and switched off
        // the enemy. The second receiver still pays its 50, but must not lower the objective again
        // or leave a second body.
        Shoot(Part<Hit_Body>(enemy, "Spine"));

        Assert.Equal(100, Store.GetInt(SavedKeys.Head));
        Assert.Equal(50, Store.GetInt(SavedKeys.Body));
        Assert.Equal(2, Objectives.Enemies);
        Assert.Equal(1, EnemyKilledForEveryPerson.count);
        Assert.Equal(1, Alive(World, "Target (dead, head shot)"));
        Assert.Equal(0, Alive(World, "Target (dead)"));
    }

    /// <summary>
    /// The damage of 0 shows that being hit is enough to fail the mission, whatever health is left.
    /// Time must return from 0.2 to 1, and neither the body reward nor the enemy count may move.
    /// </summary>
    [Theory]
    [InlineData(40)]
    [InlineData(0)]
    public void LivingCivilian_AnyHit_FailsTheMission_AndTheWorldRunsOn(int damage)
    {
        PrepareMission();
        var civilian = Characters.Civilian("Passer-by", Looks.Civilians[0]).Instantiate(new Vector3(0, 0, 60), Quaternion.Identity);
        Tick();

        Shoot(Part<Hit_Civilian>(civilian, "Spine"), damage);

        Assert.True(Up(Dialogs.failedPanel));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Store.GetInt(SavedKeys.Body));
        Assert.Equal(3, Objectives.Enemies);
    }

    [Fact]
    public void DeadCivilian_Hit_OnlySoundsAndShows()
    {
        PrepareMission();
        var civilian = Characters.Civilian("Passer-by", Looks.Civilians[0]).Instantiate(new Vector3(0, 0, 60), Quaternion.Identity);
        Tick();
        var damage = civilian.GetComponent<DamageManagerCivilian>()!;
        // Health is set by hand after the first frame and no other frame follows, so the hit meets
        // a civilian who is already dead.
        damage.hp = 0;
        damage.deadbody.Clear();
        var spine = Part<Hit_Civilian>(civilian, "Spine");
        // Counted beforehand and compared as a difference, so mist already in the world does not
        // disturb the check.
        int effectsBefore = Alive(World, "BloodMist");

        Shoot(spine);

        Assert.False(Up(Dialogs.failedPanel));
        Assert.Equal(0, damage.hp);
        Assert.Equal(1, Alive(World, "HitSound"));
        Assert.Equal(effectsBefore + 1, Alive(World, "BloodMist"));
    }

    [Fact]
    public void KillOfAKindWithoutDeadBody_ScoresAndStands_ThenTheFrameCheckSwapsABodyInAndScoresAgain()
    {
        PrepareMission();
        new GameObject("Score").AddComponent<ScoreDisplay>();
        var enemy = SpawnEnemy();
        var damage = enemy.GetComponent<DamageManager>()!;
        // Index 2 is the body for head shots. Without it the hit finds nothing to swap in, so the
        // enemy stays active until the next frame, when one of the remaining bodies is used.
        damage.deadbody.RemoveAt(2);
        Tick();

        float distance = Shoot(Part<Hit_Head>(enemy, "Head"));
        Assert.True(enemy.ActiveSelf);
        Assert.Equal(ScoreDisplay.PointsFor(50, distance), ScoreShown);

        Tick();
        Assert.False(enemy.ActiveSelf);
        Assert.Equal(1, Alive(World, "Target (dead)"));
        // Two scores add up: the hit pays at the head shot rate of 50, then the frame check pays
        // at the plain rate of 10 for the body it puts in. The ten frames after this must add
        // nothing.
        Assert.Equal(ScoreDisplay.PointsFor(50, distance) + ScoreDisplay.PointsFor(10, distance), ScoreShown);
        Tick(10);
        Assert.Equal(ScoreDisplay.PointsFor(50, distance) + ScoreDisplay.PointsFor(10, distance), ScoreShown);
    }

    [Fact]
    public void NoDeadBodiesAtAll_TheFrameCheckRemovesTheCharacterAndScoresOnce_NotEveryFrame()
    {
        PrepareMission();
        new GameObject("Score").AddComponent<ScoreDisplay>();
        var enemy = SpawnEnemy();
        var damage = enemy.GetComponent<DamageManager>()!;
        damage.deadbody.Clear();
        Tick();

        // A body hit is not multiplied, so 100 damage brings health to exactly 0, which already
        // counts as dead.
        float distance = Shoot(Part<Hit_Body>(enemy, "Spine"), damage: 100);
        long afterHit = ScoreShown;
        Assert.Equal(ScoreDisplay.PointsFor(10, distance), afterHit);
        // Thirty frames with health at 0 would pile up points if the frame check ran again for a
        // character it has removed; only one further score is allowed.
        Tick(30);

        Assert.False(enemy.ActiveSelf);
        Assert.Equal(afterHit + ScoreDisplay.PointsFor(10, distance), ScoreShown);
        RunFor(1.1f);
        Assert.False(enemy.IsAlive);
    }

    [Fact]
    public void DamageWithoutKind_OnlyLowersHealth_TheFrameCheckThenKillsWithARandomBody()
    {
        PrepareMission();
        new GameObject("Score").AddComponent<ScoreDisplay>();
        var enemy = SpawnEnemy();
        var damage = enemy.GetComponent<DamageManager>()!;
        Tick();

        // Called directly, past the receivers, so no kind of hit is known. Health drops to -50,
        // but the objective, the slow motion and the enemy stay as they were until the next frame.
        damage.ApplyDamage(150, Vector3.Zero, 320f);
        Assert.Equal(3, Objectives.Enemies);
        Assert.Equal(0.2f, Time.TimeScale, 3);
        Assert.True(enemy.ActiveSelf);

        Tick();
        Assert.False(enemy.ActiveSelf);
        // The body is picked at random, so either name will do, but the two counts together must
        // make exactly one.
        Assert.Equal(1, Alive(World, "Target (dead)") + Alive(World, "Target (dead, head shot)"));
        Assert.Equal(3, Objectives.Enemies);
        // At distance 320 a plain body gives 330 points and a head shot body five times that,
        // 1650; which one appears depends on the random pick.
        Assert.True(ScoreShown is 330 or 1650);
    }

    [Fact]
    public void ReceiverWithoutDamageReceiver_StillPaysAndShows_ButDealsNoDamage()
    {
        PrepareMission();
        var enemy = SpawnEnemy();
        Destroy(enemy.GetComponent<DamageManager>()!);
        Tick();
        int effectsBefore = Alive(World, "BloodMist");

        Shoot(Part<Hit_Head>(enemy, "Head"));

        // The reward comes from the receiver, not from the damage manager, so it is paid even with
        // that component gone. The objective stays at 3 because nobody reports a kill.
        Assert.Equal(100, Store.GetInt(SavedKeys.Head));
        Assert.Equal(3, Objectives.Enemies);
        Assert.Equal(1, Alive(World, "HitSound"));
        Assert.Equal(effectsBefore + 1, Alive(World, "BloodMist"));
        Assert.True(enemy.ActiveSelf);
    }

    [Fact]
    public void HitOnAnEnemy_StartsTheFleeingCharactersOnTheirPaths_RunningIdleRun()
    {
        PrepareMission();
        var enemy = SpawnEnemy();
        var guard = Characters.Enemy("Guard", Looks.Guard).Instantiate(new Vector3(5, 0, 60), Quaternion.Identity);
        // The mover starts disabled, so the guard can only move if the hit on the other enemy
        // switches it on through that enemy's Enemies list.
        var flight = guard.AddComponent(new PathMover { Enabled = false, Speed = 5f });
        flight.Waypoints.Add(new Vector3(5, 0, 100));
        enemy.GetComponent<DamageManager>()!.Enemies.Add(flight);
        Tick();

        Shoot(Part<Hit_Body>(enemy, "LegL"));
        Tick(30);

        Assert.True(flight.Enabled);
        // From a start at 60 the guard must cover more than one unit, which at speed 5 takes over
        // 0.2 seconds of game time.
        Assert.True(guard.Transform.Position.Z > 61f);
        Assert.Equal(HumanAnimator.IdleRun, guard.GetComponent<Animator>()!.CurrentStateName);
    }

    private static void Destroy(Component c) => Component.Destroy(c);
}
