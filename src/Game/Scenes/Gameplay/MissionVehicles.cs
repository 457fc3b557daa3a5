using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;
using Longshot.Game.Targets;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The moving vehicles of a mission plan: enemies riding bikes along their routes, passing traffic (cars, and bikes
/// with bystanders astride), and the cars that pull up at the kerb to let an enemy out (<see cref="CarHit"/>).
/// Vehicles are tagged "Car" and spark when hit; a bike whose rider is shot off it goes down.
/// </summary>
public static class MissionVehicles
{
    public const float BikeTurnSpeed = 120f;
    public const float CarTurnSpeed = 90f;

    /// <summary>Half the length of a car: how far its bumper is ahead of its middle.</summary>
    public const float CarHalfLength = 2.2f;

    /// <summary>
    /// An enemy on the bike of their plan: the bike stands where the plan stands them and rides its route from the
    /// moment the enemy group wakes. Returns the bike and its rider (the rider carries the receivers).
    /// </summary>
    public static (GameObject Vehicle, GameObject Rider) Mount(PersonPlan p, Template rider, Transform group)
    {
        var ride = p.Rides ?? throw new ArgumentException($"{p.Name} rides nothing", nameof(p));
        if (ride.Kind != VehicleKind.Bike)
            throw new NotSupportedException($"{p.Name} rides a {ride.Kind}: people are seen riding bikes only (a driver is hidden behind the glass)");
        return SpawnBike(BikeName(p.Name), ride, rider, p.Position, p.Yaw, ride.Route, group);
    }

    /// <summary>The name of the bike an enemy or a bystander rides.</summary>
    public static string BikeName(string rider) => rider + " Bike";

    /// <summary>The mission's passing traffic, under way from the opening of the scene.</summary>
    public static void BuildTraffic(Transform parent, MissionPlan plan)
    {
        if (plan.Traffic.Length == 0) return;
        var holder = new GameObject("Mission Traffic", parent);
        foreach (var v in plan.Traffic)
        {
            var (start, yaw, route) = StartOf(v.Ride);
            if (v.Ride.Kind == VehicleKind.Car)
            {
                var car = Vehicles.Car(v.Name, v.Ride.Paint).Instantiate(start, Mathx.Euler(0, yaw, 0), holder.Transform);
                Drive(car, v.Ride, route, CarTurnSpeed);
                continue;
            }
            var rider = v.Rider ?? throw new ArgumentException($"the bike {v.Name} has nobody riding it", nameof(plan));
            SpawnBike(v.Name, v.Ride, Characters.Civilian(rider.Name, rider.Look), start, yaw, route, holder.Transform);
        }
    }

    /// <summary>
    /// A bike with its rider seated, standing at <paramref name="at"/> and riding <paramref name="route"/> the way its
    /// plan says; it goes down when the rider is shot off it. Returns the bike and its rider.
    /// </summary>
    private static (GameObject Bike, GameObject Rider) SpawnBike(string name, RidePlan ride, Template rider, Vector3 at, float yaw,
        IEnumerable<Vector3> route, Transform parent)
    {
        var bike = Vehicles.Bike(name, ride.Paint, rider).Instantiate(at, Mathx.Euler(0, yaw, 0), parent);
        var man = RiderOf(bike);
        bike.AddComponent(new BikeCrash { Rider = man, Route = Drive(bike, ride, route, BikeTurnSpeed) });
        return (bike, man);
    }

    /// <summary>
    /// The kerb scenes: each car waits with the enemy group and drives to its stop when play starts; a trigger just
    /// ahead of the stop halts it a second as it pulls up and shows the enemy it brings, hidden until then. A retry
    /// in place that puts that enemy back builds his scene again round the fresh man, so he comes by car once more.
    /// </summary>
    public static void BuildKerbStops(Transform group, MissionPlan plan, MissionCast cast)
    {
        foreach (var k in plan.KerbStops)
        {
            var scene = BuildKerbStop(group, k, cast);
            cast.Respawned += fresh =>
            {
                if (!fresh.Any(e => e.Plan.Name == k.Man)) return;
                GameObject.Destroy(scene);
                scene = BuildKerbStop(group, k, cast);
            };
        }
    }

    /// <summary>One car, its stop and its trigger, under a holder of their own; the man the cast holds now is hidden in it.</summary>
    private static GameObject BuildKerbStop(Transform group, KerbStopPlan k, MissionCast cast)
    {
        var man = cast.Find(k.Man)?.Character
            ?? throw new ArgumentException($"the car {k.Car} brings {k.Man}, who is no enemy of the plan", nameof(k));
        man.SetActive(false);

        var scene = new GameObject($"{k.Car} Scene", group);
        var along = Vector3.Normalize(k.Stop - k.From);
        float yaw = LoopStart.YawAlong(along);
        var car = Vehicles.Car(k.Car, k.Paint, k.Speed).Instantiate(k.From, Mathx.Euler(0, yaw, 0), scene.Transform);
        var stop = new GameObject($"{k.Car} Stop", scene.Transform);
        stop.Transform.Position = k.Stop;
        car.AddComponent(new MoveTo { goal = stop.Transform });

        // The bumper of the braking car reaches the trigger a few centimetres before the car stands at its stop.
        var kerb = new GameObject($"{k.Car} Kerb", scene.Transform) { Layer = LayerMask.IgnoreRaycast };
        kerb.Transform.SetPositionAndRotation(k.Stop + along * (CarHalfLength + 0.2f) + new Vector3(0, 1f, 0), Mathx.Euler(0, yaw, 0));
        kerb.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 2f, 0.6f), IsTrigger = true });
        kerb.AddComponent(new CarHit { Man = man, CarStop = car });
        return scene;
    }

    /// <summary>The rider a bike template seated on it.</summary>
    private static GameObject RiderOf(GameObject bike) =>
        bike.Transform.Children.Select(c => c.GameObject).First(c => c.GetComponent<DamageReceiver>() is not null);

    private static PathMover Drive(GameObject vehicle, RidePlan ride, IEnumerable<Vector3> route, float turnSpeed)
    {
        // The waypoints go in before the mover joins its object, which starts it when added outside a scene's construction.
        var mover = new PathMover { Speed = ride.Speed, End = ride.End, KeepHeight = true, TurnSpeed = turnSpeed, LookAhead = 2f };
        mover.Waypoints.AddRange(route);
        return vehicle.AddComponent(mover);
    }

    /// <summary>
    /// Where a vehicle of passing traffic starts and the waypoints it drives from there: the route's first point, or
    /// for a loop the point <see cref="RidePlan.StartAt"/> of the way round, with the whole loop taken up from its next corner.
    /// </summary>
    public static (Vector3 Start, float Yaw, Vector3[] Route) StartOf(RidePlan ride)
    {
        var r = ride.Route;
        if (r.Length < 2) throw new ArgumentException("a route needs two points at least", nameof(ride));
        // A route that ends (or turns back) is driven from its first point, which a ping-pong comes back to.
        if (ride.End != PathEnd.Loop) return (r[0], LoopStart.YawAlong(r[1] - r[0]), r);
        var start = LoopStart.On(r, ride.StartAt);
        var loop = Enumerable.Range(0, r.Length).Select(k => r[(start.Next + k) % r.Length]).ToArray();
        return (start.Position, start.Yaw, loop);
    }
}
