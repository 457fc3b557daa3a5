using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Gameplay;
using Longshot.Game.Targets;

namespace Longshot.Game.Tests.Scenes.Gameplay;

/// <summary>The vehicles of a mission plan as built: riders on their routes, passing traffic, the kerb scene.</summary>
public sealed class MissionVehiclesTests : WorldTest
{
    private sealed class Entries : Component
    {
        public readonly List<string> Tags = new();
        protected override void OnTriggerEnter(Collider other) => Tags.Add(other.Tag);
    }

    private static readonly Color Red = new(0.8f, 0.1f, 0.1f);

    private static PersonPlan Biker(float speed = 20f) => new("Biker", Looks.Biker, Vector3.Zero, 0f)
    {
        Rides = new RidePlan(VehicleKind.Bike, Red, new[] { new Vector3(0, 0, 100) }) { Speed = speed },
    };

    private static MissionPlan Plan(ObjectivePlan[] objectives) => new(0, "T", "T", "", Vector3.Zero, 0f, objectives,
        Array.Empty<PersonPlan>(), Array.Empty<EscapeZonePlan>(), 60, new IntroPlan(false, new[] { new IntroShot(Vector3.Zero, 0f, 1f) }, 1f))
    {
        FiringLandmark = new BuildingPlan("Roof", new Vector3(0, -5, -50), new Vector3(10, 10, 10), 0),
        Weather = Weather.Clear,
    };

    private Entries Zone(Vector3 at)
    {
        var zone = new GameObject("Zone") { Layer = LayerMask.IgnoreRaycast };
        zone.Transform.Position = at;
        zone.AddComponent(new BoxCollider { Size = new Vector3(10, 4, 4), IsTrigger = true });
        return zone.AddComponent<Entries>();
    }

    [Fact]
    public void ABiker_RidesTheRoute_AndTheEscapeZoneAtItsEndFeelsTheRider()
    {
        var zone = Zone(new Vector3(0, 2, 100));
        var (bike, rider) = MissionVehicles.Mount(Biker(), Characters.Enemy("Biker", Looks.Biker), new GameObject("Group").Transform);
        Assert.Same(bike.Transform, rider.Transform.Parent);

        RunFor(2.5f);
        Assert.InRange(bike.Transform.Position.Z, 45f, 55f);
        Assert.DoesNotContain(Characters.EnemyTag, zone.Tags);

        RunFor(3f);
        Assert.Equal(100f, bike.Transform.Position.Z, 1);
        Assert.Contains(Characters.EnemyTag, zone.Tags);
    }

    [Fact]
    public void ABikeWhoseRiderIsShotOff_SlidesToAHalt_OnItsSide()
    {
        var (bike, rider) = MissionVehicles.Mount(Biker(), Characters.Enemy("Biker", Looks.Biker), new GameObject("Group").Transform);
        RunFor(1f);
        rider.SetActive(false);   // as the damage receiver does when it swaps in the dead body

        RunFor(3f);
        float stoppedAt = bike.Transform.Position.Z;
        RunFor(1f);

        Assert.Equal(stoppedAt, bike.Transform.Position.Z, 3);
        // From 20 m/s it slides on a while, and well short of the end of the road.
        Assert.InRange(stoppedAt, 20f + 10f, 20f + 20f * 20f / (2 * 9f) + 1f);
        Assert.True(bike.GetComponent<BikeCrash>()!.IsDown);
        Assert.InRange(Vector3.Dot(bike.Transform.Up, Mathx.Up), 0f, 0.3f);
    }

    [Fact]
    public void PassingTraffic_StartsWhereItsPlanSays_AndItsBikerIsABystander()
    {
        var square = new[] { new Vector3(0, 0, 0), new Vector3(100, 0, 0), new Vector3(100, 0, 100), new Vector3(0, 0, 100) };
        var plan = Plan(new[] { new ObjectivePlan(Array.Empty<PersonPlan>()) }) with
        {
            Traffic = new[]
            {
                new VehiclePlan("Van", new RidePlan(VehicleKind.Car, Red, square) { End = PathEnd.Loop, StartAt = 0.375f, Speed = 10f }),
                new VehiclePlan("Scooter", new RidePlan(VehicleKind.Bike, Red, new[] { new Vector3(0, 0, -20), new Vector3(0, 0, -60) }) { End = PathEnd.PingPong, Speed = 10f })
                    { Rider = new PersonPlan("Courier", Looks.Bystander(1), Vector3.Zero, 0f) },
            },
        };
        MissionVehicles.BuildTraffic(new GameObject("Missions").Transform, plan);
        Tick();

        var van = World.FindByName("Van")!;
        // Three eighths of the way round: half way up the second side, heading along it (north).
        Assert.Equal(new Vector3(100, 0, 50), van.Transform.Position, new Vec3Tolerance(0.3f));
        RunFor(10f);
        Assert.Equal(new Vector3(50, 0, 100), van.Transform.Position, new Vec3Tolerance(1f));
        RunFor(20f);
        Assert.Equal(new Vector3(50, 0, 0), van.Transform.Position, new Vec3Tolerance(1f));

        var scooter = World.FindByName("Scooter")!;
        Assert.Contains(Vehicles.CarTag, new[] { van.Tag, scooter.Tag });
        Assert.NotNull(World.FindByName("Courier")!.GetComponent<DamageManagerCivilian>());
        // Back and forth along its street: 30 s at 10 m/s is 300 m, seven and a half lengths of 40.
        Assert.InRange(scooter.Transform.Position.Z, -41f, -39f);
    }

    /// <summary>A black car driving 60 m at 10 m/s to let its man out at the kerb: it pulls up after about 8 s.</summary>
    private static (GameObject Group, MissionCast Cast) KerbScene()
    {
        var man = new PersonPlan("Man", Looks.Agent, new Vector3(1.3f, 0, 60f), 90f);
        var plan = Plan(new[] { new ObjectivePlan(new[] { man }) }) with
        {
            KerbStops = new[] { new KerbStopPlan("Black Car", Red, new Vector3(0, 0, 0), new Vector3(0, 0, 60), "Man") { Speed = 10f } },
        };
        var group = new GameObject("Group");
        var cast = MissionCast.Build(group, plan, group.Transform);
        MissionVehicles.BuildKerbStops(group.Transform, plan, cast);
        return (group, cast);
    }

    [Fact]
    public void AKerbCar_PullsUpAtItsStop_AndOnlyThenItsManStepsOut()
    {
        var (_, cast) = KerbScene();
        var character = cast.ByObjective[0][0].Character;

        RunFor(4f);
        var car = World.FindByName("Black Car")!;
        Assert.InRange(car.Transform.Position.Z, 30f, 45f);
        Assert.False(character.ActiveSelf, "nobody is out before the car is there");

        RunFor(6f);
        Assert.True(character.ActiveSelf);
        Assert.Equal(new Vector3(0, 0, 60), car.Transform.Position, new Vec3Tolerance(0.3f));
        Assert.True(car.GetComponent<NavMeshAgent>()!.HasReachedDestination);
    }

    // A retry in place puts the man back in his car: whether the car was still on its way or had already let him out,
    // the fresh man is hidden until the car pulls up again, steps out then, and is the one the cast (and so the
    // objective) holds, with his receivers.
    [Theory]
    [InlineData(4f)]
    [InlineData(12f)]
    public void AKerbMan_PutBackByARetry_ArrivesByTheCarAgain(float failedAfter)
    {
        var (group, cast) = KerbScene();
        var first = cast.ByObjective[0][0].Character;
        RunFor(failedAfter);
        Assert.Equal(failedAfter > 8f, first.ActiveSelf);

        // As the retry does it: the group is off behind the failed panel while its people are put back.
        group.SetActive(false);
        cast.Respawn(0);
        group.SetActive(true);
        Tick();
        var fresh = cast.ByObjective[0][0].Character;
        Assert.NotSame(first, fresh);
        Assert.False(first.IsAlive);
        Assert.False(fresh.ActiveSelf, "nobody is out before the car is back");
        var car = World.Objects.Single(o => o.IsAlive && o.Name == "Black Car");
        Assert.InRange(car.Transform.Position.Z, 0f, 2f);

        RunFor(4f);
        Assert.InRange(car.Transform.Position.Z, 30f, 45f);
        Assert.False(fresh.ActiveSelf, "nobody is out before the car is there");
        RunFor(6f);
        Assert.True(fresh.ActiveSelf);
        Assert.Equal(new Vector3(0, 0, 60), car.Transform.Position, new Vec3Tolerance(0.3f));
        Assert.NotNull(fresh.GetComponent<DamageManager>());
        Assert.Single(World.Objects, o => o.IsAlive && o.ActiveInHierarchy && o.Name == "Man");
    }

    private sealed class Vec3Tolerance : IEqualityComparer<Vector3>
    {
        private readonly float _tolerance;
        public Vec3Tolerance(float tolerance) => _tolerance = tolerance;
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= _tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
