/*
 * Steps rigidbodies through the simulation and checks the positions, velocities and sleep state
 * that result. Each test builds a scene, applies forces or a velocity, and then advances the world
 * with Tick or, for a span of game time, RunFor. Several tests set World.Clock.PhysicsStep before
 * stepping, because the result depends on how many steps fit in a frame. The determinism test
 * differs: it builds a separate world for each run and compares the two end states as text.
 */
using System.Numerics;
using P = Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public class RigidbodyTests : PhysicsTest
{
    /// <summary>
    /// Builds a capsule of radius 0.008 and length 0.05 along its own Z axis. It is tilted about
    /// three axes so that it lands unevenly and tumbles instead of dropping flat.
    /// </summary>
    private static GameObject SpentCase(Vector3 position)
    {
        var go = new GameObject("Case");
        go.Transform.Position = position;
        go.Transform.Rotation = Mathx.Euler(20, 35, 70);
        go.AddComponent(new CapsuleCollider { Radius = 0.008f, Height = 0.05f, Direction = CapsuleDirection.Z, Bounciness = 0.3f });
        // A capsule rolls on its side until drag stops it; the case template damps its spin like this.
        go.AddComponent(new Rigidbody { Mass = 0.012f, AngularDrag = 2f });
        return go;
    }

    [Fact]
    public void SpentCase_FallsBouncesAndComesToRestOnTheGround()
    {
        Ground();
        var shell = SpentCase(new Vector3(0, 1.2f, 0));
        var rb = shell.GetComponent<Rigidbody>()!;
        // This works out as a force of 1.2, which over one 0.02 s step on a mass of 0.012 gives a
        // sideways speed of 2.
        rb.AddForce(new Vector3(2, 0, 0) / 0.02f * 0.012f, ForceMode.Force);
        rb.AddTorque(new Vector3(0.001f, 0.0005f, 0), ForceMode.Impulse);

        float lowest = float.MaxValue;
        bool roseAgain = false;
        float prevY = shell.Transform.Position.Y;
        for (int i = 0; i < 60 * 4; i++)
        {
            Tick();
            float y = shell.Transform.Position.Y;
            lowest = MathF.Min(lowest, y);
            // A rise counts only once the case has been below 0.1, and only if it exceeds 1e-4 in
            // a tick, so tiny solver corrections are not taken for a bounce.
            if (y > prevY + 1e-4f && lowest < 0.1f) roseAgain = true;
            prevY = y;
        }
        Assert.True(roseAgain, "the case should bounce off the ground");
        // Resting on its side: the centre a radius above the ground, give or take the solver's few millimetres.
        Assert.InRange(shell.Transform.Position.Y, 0.004f, 0.02f);
        // The lowest point of the whole run is checked, since a case that sank and was pushed out
        // again would look fine at the end.
        Assert.True(lowest > -0.002f, $"the case sank to {lowest}");
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
        Assert.True(shell.Transform.Position.X > 0.5f, "the ejection push should carry it sideways");
    }

    [Fact]
    public void BodyAtRest_GoesToSleep_AndWakesWhenPushed()
    {
        Ground();
        var crate = Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var rb = crate.AddComponent(new Rigidbody { Mass = 5f });
        RunFor(5f);
        Assert.True(rb.IsSleeping);
        // An impulse of 50 on a mass of 5 gives a speed of 10, or about 1 unit in the 0.1 s below
        // before friction. The body must be awake right after the call, with no tick between.
        rb.AddForce(new Vector3(0, 0, 50), ForceMode.Impulse);
        Assert.False(rb.IsSleeping);
        RunFor(0.1f);
        Assert.True(crate.Transform.Position.Z > 0.5f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AddForce_Modes(ForceMode mode, float expectedSpeed)
    {
        var go = Ball("Ball", Vector3.Zero, mass: 2f);
        var rb = go.GetComponent<Rigidbody>()!;
        // Gravity and angular drag are switched off so that the applied force alone decides the
        // speed.
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        rb.AddForce(new Vector3(10, 0, 0), mode);
        // The step and the frame are both 0.02 s, so one Tick is one physics step. Expected
        // speeds: Force 10 / 2 * 0.02 = 0.1, Acceleration 10 * 0.02 = 0.2, Impulse 10 / 2 = 5, and
        // VelocityChange 10 whatever the mass.
        World.Clock.PhysicsStep = 0.02f;
        Tick(1, 0.02f);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 3);
        Tick(1, 0.02f);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 3); // a force acts for one step only
    }

    [Fact]
    public void Torque_SpinsTheBody_AngularDragSlowsIt()
    {
        var go = Ball("Ball", Vector3.Zero);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.AngularDrag = 1f;
        rb.AddTorque(new Vector3(0, 1, 0), ForceMode.Impulse);
        Tick(1, 0.02f);
        float spin = rb.AngularVelocity.Y;
        Assert.True(spin > 1f);
        RunFor(1f);
        // Dividing by the starting spin cancels the ball's inertia, which leaves only the decay:
        // e^-1 is about 0.368.
        Assert.InRange(rb.AngularVelocity.Y / spin, 0.3f, 0.42f); // about e^-1 after a second
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.002f)]
    [InlineData(0.0002f)]
    public void MotionInGameTime_DoesNotDependOnTheStepLength(float step)
    {
        World.Clock.PhysicsStep = step;
        var go = Ball("Ball", new Vector3(0, 100, 0));
        var rb = go.GetComponent<Rigidbody>()!;
        rb.Drag = 0.5f;
        rb.Velocity = new Vector3(10, 0, 0);
        // Frames stay at 0.02 s while the step varies, so a frame holds 1, 10 or 100 steps.
        RunFor(1f, 0.02f);
        // Exact: v = v0·e^(-kt); the fall under drag is terminal-velocity shaped.
        Assert.Equal(10f * MathF.Exp(-0.5f), rb.Velocity.X, 1);
        // With g 9.81 and drag 0.5 this comes to about 4.18, against 4.905 for a fall without
        // drag. The final height should therefore be near 95.82.
        float fallExact = 9.81f / 0.5f * (1f - (1f - MathF.Exp(-0.5f)) / 0.5f);
        Assert.Equal(100f - fallExact, go.Transform.Position.Y, 0);
        // This range of 0.15 either way is the tighter check; the one above compares whole units
        // only.
        Assert.InRange(go.Transform.Position.Y, 100f - fallExact - 0.15f, 100f - fallExact + 0.15f);
    }

    [Theory]
    [InlineData(0.02f, 400f)]
    [InlineData(0.02f, 1200f)]
    [InlineData(0.02f, 5000f)]
    [InlineData(0.005f, 2500f)]
    [InlineData(0.0002f, 400f)]
    public void FastSmallBody_DoesNotTunnelThroughAThinWall(float step, float speed)
    {
        World.Clock.PhysicsStep = step;
        Box("Wall", new Vector3(0, 0, 10), new Vector3(4, 4, 0.1f));
        var bullet = Ball("Bullet", Vector3.Zero, radius: 0.01f, mass: 0.01f);
        var rb = bullet.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        // At 5000 and a 0.02 s step the bullet covers 100 units per step, while the wall is 0.1
        // thick. Checking overlap only at the end of each step would miss it.
        rb.Velocity = new Vector3(0, 0, speed);
        RunFor(0.1f, 0.02f);
        Assert.True(bullet.Transform.Position.Z < 10f, $"went through to z {bullet.Transform.Position.Z}");
    }

    [Fact]
    public void KinematicBody_FollowsItsTransform_AndPushesDynamicOnes()
    {
        Ground();
        var pusher = Box("Pusher", new Vector3(-2, 0.5f, 0), Vector3.One);
        pusher.AddComponent(new Rigidbody { IsKinematic = true });
        var crate = Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        crate.AddComponent(new Rigidbody());
        for (int i = 0; i < 60; i++)
        {
            // Sixty moves of 0.05 carry the pusher 3 units, from x -2 to 1. Its leading face ends
            // at 1.5, so the crate's centre has to be beyond that.
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            Tick();
        }
        Assert.Equal(1f, pusher.Transform.Position.X, 3);
        Assert.True(crate.Transform.Position.X > 1.5f, $"crate at {crate.Transform.Position.X}");
    }

    [Fact]
    public void MovingADynamicBodyByCode_Teleports()
    {
        var go = Ball("Ball", new Vector3(0, 10, 0));
        RunFor(0.5f);
        go.Transform.Position = new Vector3(5, 20, 0);
        Tick();
        Assert.Equal(5f, go.Transform.Position.X, 3);
        // The lower bound leaves room for one tick of falling after the jump to 20; the earlier
        // half second gave the ball some speed.
        Assert.InRange(go.Transform.Position.Y, 19.5f, 20f);
    }

    [Fact]
    public void ColliderAddedAfterTheBody_JoinsIt()
    {
        Ground();
        var go = new GameObject("Crate");
        go.Transform.Position = new Vector3(0, 3, 0);
        // The body exists before it has any shape. The collider added next must attach to it, or
        // the crate would not come to rest with its centre at 0.5.
        var rb = go.AddComponent(new Rigidbody());
        go.AddComponent(new BoxCollider());
        RunFor(3f);
        Assert.InRange(go.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Same(rb, go.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void RemovingTheBody_LeavesAPlainCollider()
    {
        var go = Ball("Ball", new Vector3(0, 10, 0));
        Tick();
        Component.Destroy(go.GetComponent<Rigidbody>());
        Tick();
        var y = go.Transform.Position.Y;
        RunFor(1f);
        // Exact equality is meant: with the body gone, nothing may move the ball at all. The ray
        // then shows that its collider is still there.
        Assert.Equal(y, go.Transform.Position.Y);
        Assert.True(P.Raycast(new Vector3(0, y, -5), Vector3.UnitZ, 10f));
    }

    [Fact]
    public void SameSeededScene_EndsInTheSameState()
    {
        Assert.Equal(RunPile(), RunPile());
    }

    /// <summary>
    /// Drops 25 rotated boxes into a pile in a world of its own and returns their final state as
    /// one string. The positions and angles come from the world's seeded generator, so two calls
    /// build the same scene, and any difference in the strings comes from the simulation.
    /// </summary>
    private static string RunPile()
    {
        using var world = new World(new WorldOptions { Seed = 7 });
        var rng = world.Random;
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(50, 1, 50));
        var bodies = new List<GameObject>();
        for (int i = 0; i < 25; i++)
        {
            var b = Box($"B{i}", new Vector3(rng.Range(-2f, 2f), 1 + i * 0.6f, rng.Range(-2f, 2f)), new Vector3(0.5f, 0.5f, 0.5f));
            b.Transform.Rotation = Mathx.Euler(rng.Range(0f, 360f), rng.Range(0f, 360f), 0);
            b.AddComponent(new Rigidbody());
            bodies.Add(b);
        }
        world.Run(180);
        var hash = new System.Text.StringBuilder();
        // The bodies are written in creation order, with positions to five decimals, so equal runs
        // give equal strings.
        foreach (var b in bodies) hash.Append(b.Transform.Position.ToString("F5")).Append(b.Transform.Rotation.ToString());
        return hash.ToString();
    }
}
