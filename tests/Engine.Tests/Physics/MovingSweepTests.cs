using System.Numerics;
using P = Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

/// <summary>
/// Colliders that code carries about have a velocity, and a sweep over an interval of game time meets them where
/// they were as the swept point passed, whatever the length of the steps it is swept in.
/// </summary>
public class MovingSweepTests : PhysicsTest
{
    /// <summary>Moves its object by a fixed velocity every frame, on game time, as a path mover does.</summary>
    private sealed class Carrier : Component
    {
        public Vector3 Velocity;

        protected internal override void OnUpdate() => Transform.Position += Velocity * Engine.Time.DeltaTime;
    }

    private static Carrier Walker(Vector3 at, Vector3 velocity)
    {
        var go = Box("Walker", at, new Vector3(0.5f, 1.8f, 0.5f));
        return go.AddComponent(new Carrier { Velocity = velocity });
    }

    private double Now => World.Clock.GameTime;

    [Fact]
    public void CarriedVelocity_IsMeasuredWhileAskedFor_ZeroOnceItStops_AndZeroForATeleport()
    {
        var walker = Walker(new Vector3(0, 0.9f, 10), new Vector3(3, 0, 0));
        var collider = walker.GetComponent<BoxCollider>()!;
        // Nobody has asked: nothing is measured, and nothing costs.
        Tick(10);
        Assert.Equal(Vector3.Zero, collider.CarriedVelocity);

        P.MeasureMotionFor(2f);
        Tick(3);
        Assert.Equal(3f, collider.CarriedVelocity.X, 2);
        Assert.Equal(0f, collider.CarriedVelocity.Z, 3);

        // Slow motion: frames of a few ten-thousandths of a second, still the same speed.
        Engine.Time.TimeScale = 0.015f;
        Tick(40);
        Assert.Equal(3f, collider.CarriedVelocity.X, 1);

        Engine.Time.TimeScale = 1f;
        walker.Enabled = false;
        Tick(2);
        Assert.Equal(Vector3.Zero, collider.CarriedVelocity);

        walker.Transform.Position += new Vector3(20, 0, 0);
        Tick(3);
        Assert.Equal(Vector3.Zero, collider.CarriedVelocity);

        // The time asked for runs out: the walk goes on unmeasured.
        walker.Enabled = true;
        Tick(3);
        Assert.NotEqual(Vector3.Zero, collider.CarriedVelocity);
        Tick(60 * 3);
        Assert.Equal(Vector3.Zero, collider.CarriedVelocity);
    }

    [Theory]
    // The walker crosses x = 0 at 10 units a second and stands at x = 0.5 now; a point goes along x = 0 through z = 10.
    [InlineData(-0.06, -0.04, true)]    // 0.05 s ago he was on the line: met, though he stands clear of it now
    [InlineData(-0.01, 0.01, false)]    // he is clear of it as the point passes
    [InlineData(0.04, 0.06, false)]     // later he is further off
    public void SweepMoving_MeetsAWalkerWhereHeWasAsThePointWentBy(double fromAgo, double toAgo, bool meets)
    {
        P.MeasureMotionFor(5f);
        Walker(new Vector3(-1, 0.9f, 10), new Vector3(10, 0, 0));
        Tick(9);
        var results = new RaycastHit[4];
        int n = P.SweepMovingNonAlloc(new Vector3(0, 0.9f, 9), Now + fromAgo, new Vector3(0, 0.9f, 11), Now + toAgo, results);
        Assert.Equal(meets, n == 1);
        if (meets) Assert.Equal("Walker", results[0].Collider!.Name);
        // A plain ray sees him where he stands: off the line.
        Assert.False(P.Raycast(new Vector3(0, 0.9f, 9), Vector3.UnitZ, 2f));
    }

    [Theory]
    // Time scale, and where his centre is as the point passes: just inside his leading edge, or just short of it.
    [InlineData(1f, -0.23f, true)]
    [InlineData(1f, -0.27f, false)]
    [InlineData(0.015f, -0.23f, true)]
    [InlineData(0.015f, -0.27f, false)]
    public void APointSweptOverEveryStep_MeetsTheWalkerAsInContinuousTime_AtAnyTimeScale(float timeScale, float centreAsItPasses, bool meets)
    {
        // He walks at 6 units a second across x = 0 at z = 200, 0.25 units wide each side; the point, at 800 a second,
        // leaves as the next frame begins and gets there 199.75 / 800 s later. Swept in steps of 0.02 s against where
        // he stood at the last frame, he would be up to a tenth of a unit off and the outcome would turn on the phase.
        Engine.Time.TimeScale = timeScale;
        Tick(3);
        double untilTheNextFrame = timeScale * FrameDt;
        float start = centreAsItPasses - 6f * (float)(untilTheNextFrame + 199.75 / 800);
        var walker = Walker(new Vector3(start, 0.9f, 200), new Vector3(6, 0, 0));
        var flier = new GameObject("Point").AddComponent(new Flier { Speed = 800f });
        for (int i = 0; i < 60 * 40 && flier.Met is null && flier.Flown < 0.3; i++) Tick();
        Assert.Equal(meets ? walker.GetComponent<BoxCollider>() : null, flier.Met);
        if (meets) Assert.InRange(flier.MetAfter, 0.249, 0.25);
    }

    /// <summary>A point flying along +z from the origin, swept over every physics step as a bullet is.</summary>
    private sealed class Flier : Component
    {
        public float Speed;
        public Collider? Met;
        public double MetAfter;
        public double Flown => _swept - _launch;
        private double _launch, _swept;
        private readonly RaycastHit[] _hits = new RaycastHit[4];

        private double Now => GameObject.World.Clock.InPhysicsStep ? GameObject.World.Clock.PhysicsTime : GameObject.World.Clock.GameTime;
        private Vector3 At(double t) => new(0, 0.9f, Speed * (float)(t - _launch));

        protected internal override void OnCreate() => P.MeasureMotionFor(5f);

        protected internal override void OnFirstRun() => _launch = _swept = Now;

        protected internal override void OnPhysicsStep()
        {
            double now = Now;
            if (Met is not null || now <= _swept) return;
            int n = P.SweepMovingNonAlloc(At(_swept), _swept, At(now), now, _hits);
            var from = At(_swept);
            _swept = now;
            if (n == 0) return;
            Met = _hits[0].Collider;
            MetAfter = (from.Z + _hits[0].Distance) / Speed;
        }
    }
}
