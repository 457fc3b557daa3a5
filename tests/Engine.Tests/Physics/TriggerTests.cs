/*
 * Checks when trigger zones report colliders entering and leaving. Zone builds a trigger box
 * carrying a Recorder, which logs each callback as text in the order it arrives; the tests then
 * move things through the zone, step the world and compare the log. Contacts are reported only
 * while the world is stepping, so each assertion follows a Tick or RunFor. Several tests look at
 * the first log entry only and leave later ones open.
 */
using System.Numerics;

namespace Longshot.Engine.Tests.Physics;

public class TriggerTests : PhysicsTest
{
    /// <summary>Records the trigger contacts its object receives.</summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Events = new();
        protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
        protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
    }

    /// <summary>
    /// Returns the Recorder rather than the object, since the tests mostly read its log; the object
    /// is reached through the component.
    /// </summary>
    private static Recorder Zone(Vector3 position, Vector3 size)
    {
        var zone = Box("Zone", position, size, trigger: true);
        return zone.AddComponent(new Recorder());
    }

    [Fact]
    public void FallingBody_EntersOnce_WhileInside_ThenExits_BothSidesHear()
    {
        var zone = Zone(new Vector3(0, 5, 0), new Vector3(4, 2, 4));
        // The zone covers y 4 to 6 and there is no ground, so the ball falls right through.
        // Comparing whole lists proves a single enter and a single exit, on the zone's log and on
        // the ball's.
        var ball = Ball("Ball", new Vector3(0, 8, 0), radius: 0.25f);
        var ballLog = ball.AddComponent(new Recorder());

        RunFor(3f);
        Assert.Equal(new[] { "enter Ball", "exit Ball" }, zone.Events);
        Assert.Equal(new[] { "enter Zone", "exit Zone" }, ballLog.Events);
    }

    [Fact]
    public void ResidentBody_IsEnteredOnce_NotEveryStep()
    {
        // The zone spans y -0.5 to 1.5 and so overlaps the ground as well, yet the ground must not
        // appear in the log.
        var zone = Zone(new Vector3(0, 0.5f, 0), new Vector3(4, 2, 4));
        Ground();
        Ball("Ball", new Vector3(0, 0.5f, 0));
        RunFor(3f);  // it settles and sleeps inside
        Assert.Equal(new[] { "enter Ball" }, zone.Events);
    }

    [Fact]
    public void StaticCollidersOverlappingATrigger_RaiseNothing()
    {
        var zone = Zone(Vector3.Zero, new Vector3(4, 4, 4));
        // Neither object has a rigidbody and neither moves, so their overlap stays silent.
        Box("Rock", Vector3.Zero, Vector3.One);
        RunFor(1f);
        Assert.Empty(zone.Events);
    }

    [Fact]
    public void ColliderMovedByCode_EntersAndLeaves()
    {
        var zone = Zone(new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        var car = Box("Car", Vector3.Zero, new Vector3(1, 1, 2));
        car.Tag = "Car";
        string? seen = null;
        zone.GameObject.AddComponent(new TagProbe(t => seen = t));
        for (int i = 0; i < 120; i++)
        {
            // The car has no rigidbody; being moved by code is enough. It travels 24 units in all
            // and overlaps the zone from about z 8 to 12, so both events occur well before the
            // loop ends.
            car.Transform.Position += new Vector3(0, 0, 0.2f);
            Tick();
        }
        Assert.Equal(new[] { "enter Car", "exit Car" }, zone.Events);
        Assert.Equal("Car", seen);
    }

    private sealed class TagProbe(Action<string> onEnter) : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => onEnter(other.Tag);
    }

    [Fact]
    public void MovingTrigger_OnAChild_FindsWhatItSweepsOver()
    {
        var carrier = new GameObject("Carrier");
        var sensor = Box("Sensor", Vector3.Zero, Vector3.One, trigger: true);
        // Only the parent is moved below. The sensor's local position never changes, so its motion
        // has to be picked up through the hierarchy.
        sensor.Transform.SetParent(carrier.Transform);
        var log = sensor.AddComponent(new Recorder());
        var crate = Box("Crate", new Vector3(0, 0, 5), Vector3.One);
        crate.AddComponent(new Rigidbody { UseGravity = false });
        for (int i = 0; i < 60; i++) { carrier.Transform.Position += new Vector3(0, 0, 0.2f); Tick(); }
        Assert.Equal("enter Crate", log.Events.FirstOrDefault());
    }

    [Fact]
    public void DisablingOrDestroyingAnOccupant_EndsTheContactWithAnExit()
    {
        var zone = Zone(Vector3.Zero, new Vector3(4, 4, 4));
        var a = Ball("A", Vector3.Zero);
        var b = Ball("B", new Vector3(1, 0, 0));
        // Without gravity the balls stay inside the zone, so each exit comes from disabling or
        // destroying and not from falling out.
        foreach (var go in new[] { a, b }) go.GetComponent<Rigidbody>()!.UseGravity = false;
        RunFor(0.1f);
        Assert.Equal(2, zone.Events.Count);

        a.GetComponent<SphereCollider>()!.Enabled = false;
        GameObject.Destroy(b);
        RunFor(0.1f);
        // The first two entries are the enters. The rest are sorted because the order of the two
        // exits is not part of what is tested.
        Assert.Equal(new[] { "exit A", "exit B" }, zone.Events.Skip(2).OrderBy(e => e));

        // The ball never left its place, so enabling the collider again must count as a fresh
        // entry.
        a.GetComponent<SphereCollider>()!.Enabled = true;
        RunFor(0.1f);
        Assert.Equal("enter A", zone.Events.Last());
    }

    [Fact]
    public void BodyWithAChildCollider_TellsTheBodysObjectToo()
    {
        Zone(new Vector3(0, 0, 3), new Vector3(2, 2, 2));
        var body = new GameObject("Body");
        var rb = body.AddComponent(new Rigidbody { UseGravity = false });
        // The log sits on the body's object, which has no collider of its own; the contact comes
        // from the limb below it.
        var bodyLog = body.AddComponent(new Recorder());
        var limb = new GameObject("Limb", body.Transform);
        limb.AddComponent(new SphereCollider { Radius = 0.3f });
        // The limb's surface reaches the zone at z 2 after (2 - 0.3) / 5 = 0.34 s, within the half
        // second run.
        rb.Velocity = new Vector3(0, 0, 5);
        RunFor(0.5f);
        Assert.Equal("enter Zone", bodyLog.Events.FirstOrDefault());
    }

    [Fact]
    public void SwitchingTheTriggerFlag_TurnsAZoneIntoAWallAndBack()
    {
        var zone = Zone(new Vector3(0, 2, 0), new Vector3(4, 0.5f, 4));
        var collider = zone.GetComponent<BoxCollider>()!;
        collider.IsTrigger = false;
        var ball = Ball("Ball", new Vector3(0, 5, 0));
        RunFor(2f);
        // The zone's top is at 2.25, and the ball's radius of 0.5 puts its centre at 2.75.
        Assert.InRange(ball.Transform.Position.Y, 2.7f, 2.8f);   // resting on the former zone
        var probe = Box("Probe", new Vector3(10, 2, 0), Vector3.One);
        Tick(2);
        probe.Transform.Position = new Vector3(1, 2, 0);          // pushed into it by code
        RunFor(0.2f);
        Assert.Empty(zone.Events);
        // The probe still overlaps the zone. Left active, it could be logged ahead of the ball
        // once the flag is back on, and the last check reads the first entry.
        probe.SetActive(false);

        collider.IsTrigger = true;
        // The ball may have fallen asleep on the solid zone, so it is woken to make it fall.
        ball.GetComponent<Rigidbody>()!.WakeUp();
        RunFor(0.5f);
        Assert.True(ball.Transform.Position.Y < 2f);
        Assert.Equal("enter Ball", zone.Events.FirstOrDefault());
    }

    [Fact]
    public void TriggersNeverBlockBodies()
    {
        Zone(new Vector3(0, 2, 0), new Vector3(4, 0.5f, 4));
        Ground();
        var ball = Ball("Ball", new Vector3(0, 5, 0));
        RunFor(3f);
        // Resting height is that of the ground; a ball held up by the zone would stop at 2.75.
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void IgnoredCollisionPair_RaisesNoTriggerEvents()
    {
        var zone = Zone(Vector3.Zero, new Vector3(4, 4, 4));
        var ball = Ball("Ball", new Vector3(0, 0, 0));
        ball.GetComponent<Rigidbody>()!.UseGravity = false;
        // The pair overlaps from the start, so it must be ignored before the first step or an
        // enter could be logged.
        Engine.Physics.IgnoreCollision(zone.GetComponent<BoxCollider>()!, ball.GetComponent<SphereCollider>()!);
        RunFor(0.2f);
        Assert.Empty(zone.Events);
    }
}
