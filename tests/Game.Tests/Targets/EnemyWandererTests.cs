/*
 * Drives the wandering Enemy through its plan: a target point, a state (0 runs, 1 idles) and a
 * budget of frames in timethink. Each frame spends one from the budget, and a spent budget leads
 * to a new random plan. Tests that need fixed behaviour set a budget of 1000, far above the frames
 * they run, so that their target and state are not replaced midway.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Targets;

namespace Longshot.Game.Tests.Targets;

public sealed class EnemyWandererTests : WorldTest
{
    /// <summary>
    /// The setup runs before the component is added, so its values are in place before the first
    /// frame can plan.
    /// </summary>
    private static Enemy Wanderer(Vector3 at, Action<Enemy>? setup = null)
    {
        var go = new GameObject("Wanderer");
        go.Transform.Position = at;
        var controller = go.AddComponent<CharacterController>();
        controller.Center = new Vector3(0, 1, 0);
        var enemy = new Enemy();
        setup?.Invoke(enemy);
        return go.AddComponent(enemy);
    }

    private static void Ground() =>
        new GameObject("Ground").AddComponent(new BoxCollider { Size = new Vector3(1000, 1, 1000), Center = new Vector3(0, -0.5f, 0) });

    /// <summary>
    /// A fresh timethink of 0 counts as spent, so the first frame plans at once. The ranges allow
    /// for random whole numbers, and the rounding check proves that the target lies on whole units.
    /// </summary>
    [Fact]
    public void FreshWanderer_PlansOnItsFirstFrame_AWorldPointAndAFramesBudget()
    {
        Ground();
        var enemy = Wanderer(new Vector3(3, 0, 4));
        Assert.Equal(0, enemy.timethink);

        Tick();

        Assert.InRange(enemy.timethink, 100, 499);
        Assert.InRange(enemy.targetPosition.X, -200, 199);
        Assert.InRange(enemy.targetPosition.Z, -200, 199);
        Assert.Equal(MathF.Round(enemy.targetPosition.X), enemy.targetPosition.X);
        Assert.InRange(enemy.state, 0, 1);
    }

    /// <summary>
    /// A budget of 3 reaches 0 after three frames and still keeps the old plan; the fourth frame
    /// finds it spent and draws a new one.
    /// </summary>
    [Fact]
    public void Plans_CountDownOneAFrame_AndReplanWhenSpent()
    {
        Ground();
        var enemy = Wanderer(Vector3.Zero, e => e.timethink = 3);
        Tick(3);
        Assert.Equal(0, enemy.timethink);
        Tick();
        Assert.InRange(enemy.timethink, 100, 499);
    }

    /// <summary>
    /// No ground is built here. At 60 frames a second, 30 frames under ordinary gravity of 9.81
    /// would give about -4.9 speed and a drop near 1.2 m. The limits of -40 and 5 m therefore
    /// require the wanderer's own, much stronger pull.
    /// </summary>
    [Fact]
    public void IdleInTheAir_TurnsTowardsItsTarget_FallsUnderItsOwnGravity_ButDoesNotWalk()
    {
        var enemy = Wanderer(new Vector3(0, 50, 0), e =>
        {
            e.timethink = 1000;
            e.state = 1;
            e.targetPosition = new Vector3(100, 0, 0);
        });

        Tick(30);

        var p = enemy.Transform.Position;
        Assert.Equal(0f, p.X, 3);
        Assert.Equal(0f, p.Z, 3);
        Assert.True(p.Y < 45f, $"fell to {p.Y}");
        Assert.True(enemy.fallvelocity < -40f);
        Assert.True(Vector3.Dot(enemy.Transform.Forward, Vector3.UnitX) > 0.9f);
        Assert.Equal(0f, enemy.moveDirection.X, 3);
    }

    [Fact]
    public void Running_MovesTowardsTheTargetAtItsSpeed()
    {
        Ground();
        var enemy = Wanderer(new Vector3(0, 0.05f, 0), e =>
        {
            e.timethink = 1000;
            e.state = 0;
            e.targetPosition = new Vector3(0, 0, 100);
        });

        RunFor(2f);

        var p = enemy.Transform.Position;
        // Over two seconds this range means a speed between about 2.25 and 3.05 units a second.
        Assert.InRange(p.Z, 4.5f, 6.1f);
        Assert.InRange(p.X, -0.2f, 0.2f);
        Assert.InRange(p.Y, -0.05f, 0.06f);
    }

    [Fact]
    public void GroundCheck_WithoutACollider_IsFalse_AndAboveTheGround_RayFindsIt()
    {
        var bare = new GameObject("Bare").AddComponent(new Enemy { timethink = 1000 });
        Assert.False(bare.GroundChecking());

        Ground();
        var go = new GameObject("Standing");
        // This collider spans heights 0.05 to 0.15, so it hovers just above the ground's top at 0
        // and the ray has to bridge the gap.
        go.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.1f, 0.5f), Center = new Vector3(0, 0.1f, 0) });
        var standing = go.AddComponent(new Enemy { timethink = 1000 });
        Tick();
        Assert.True(standing.GroundChecking());
    }
}
