using System.Numerics;
using P = Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

/// <summary>
/// Colliders moved by code a little every frame, as walkers and cars are: the physics follows them without reworking
/// its tree at every move, and must still answer casts and overlaps by where each one stands.
/// </summary>
public class MovedColliderTests : PhysicsTest
{
    [Theory]
    [InlineData(0.02f)]   // a stroller's frame
    [InlineData(0.1f)]    // a runner's
    [InlineData(0.4f)]    // a car's
    public void WalkedInSmallSteps_IsFoundWhereItStands_AndNotWhereItWas(float stepLength)
    {
        // Other scenery about, so the tree has branches a stale box could hide the walker behind.
        Box("Kiosk", new Vector3(-20, 0, 5), Vector3.One);
        Box("Bench", new Vector3(30, 0, -8), Vector3.One);
        var walker = Box("Walker", new Vector3(0, 0, 5), Vector3.One);
        Tick();
        // A first move makes it known to move at the next step; from then on it is followed before every cast.
        walker.Transform.Position = new Vector3(0, 0, 5.001f);
        Tick();
        var collider = walker.GetComponent<BoxCollider>()!;
        var near = new List<Collider>();
        for (int i = 1; i * stepLength <= 12f; i++)
        {
            float x = i * stepLength;
            walker.Transform.Position = new Vector3(x, 0, 5.001f);
            if (i % 3 == 0) Tick();

            Assert.True(P.Raycast(new Vector3(x, 0, 0), Vector3.UnitZ, out var hit, 100f), $"not hit at x = {x}");
            Assert.Equal(4.501f, hit.Distance, 3);
            if (x > 1.5f) Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, 100f), $"still hit where it started, at x = {x}");

            Assert.Contains(collider, P.OverlapSphere(new Vector3(x + 0.7f, 0, 5), 0.3f));
            // Just clear of its side: nothing there, however the tree has it filed.
            Assert.Empty(P.OverlapSphere(new Vector3(x + 0.9f, 0, 5), 0.3f));
            near.Clear();
            var beside = new Bounds(new Vector3(x + 0.8f, 0, 5), new Vector3(0.4f, 1f, 1f));
            Assert.Empty(PhysicsWorld.Of(World).CollidersIn(beside, ~0, near));
            var overlapping = new Bounds(new Vector3(x + 0.4f, 0, 5), new Vector3(0.4f, 1f, 1f));
            Assert.Contains(collider, PhysicsWorld.Of(World).CollidersIn(overlapping, ~0, near));
        }
    }

    [Fact]
    public void WalkingIntoATrigger_EntersIt_AndWalkingOutLeaves()
    {
        var zone = Box("Zone", new Vector3(5, 0, 0), Vector3.One, trigger: true);
        var walker = Box("Walker", Vector3.Zero, new Vector3(0.5f, 1f, 0.5f));
        var log = zone.AddComponent(new TriggerLog());
        Tick();
        var entered = new List<float>();
        for (int i = 1; i <= 300; i++)
        {
            walker.Transform.Position = new Vector3(i * 0.04f, 0, 0);
            Tick();
            if (log.Entered == 1 && entered.Count == 0) entered.Add(walker.Transform.Position.X);
        }
        Assert.Equal(1, log.Entered);
        Assert.Equal(1, log.Exited);
        // The zone's near face is at 4.5 and the walker's half width 0.25: it enters on reaching it, not a margin early.
        Assert.InRange(entered[0], 4.2f, 4.3f);
    }

    [Fact]
    public void BodyRestingOnACollider_MovedFromUnderIt_WakesAndFalls()
    {
        var platform = Box("Platform", Vector3.Zero, new Vector3(2, 0.2f, 2));
        platform.Transform.Position = new Vector3(0, -0.1f, 0);
        var crate = Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var rb = crate.AddComponent(new Rigidbody { Mass = 5f });
        RunFor(5f);
        Assert.True(rb.IsSleeping);

        platform.Transform.Position = new Vector3(10, -0.1f, 0);
        RunFor(1f);
        Assert.True(crate.Transform.Position.Y < -2f, $"the crate stayed at {crate.Transform.Position.Y}");
    }

    private sealed class TriggerLog : Component
    {
        public int Entered, Exited;
        protected internal override void OnTriggerEnter(Collider other) => Entered++;
        protected internal override void OnTriggerExit(Collider other) => Exited++;
    }
}
