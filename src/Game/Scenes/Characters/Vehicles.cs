using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Scenes;

/// <summary>
/// Cars and bikes driven by navigation agents, tagged "Car" so the kerbside triggers know them. Bullets
/// spark off their bodywork.
/// </summary>
public static class Vehicles
{
    public const string CarTag = "Car";

    public static Template Car(string name, Color paint, float speed = 9f) => new(name, () =>
    {
        var car = VehicleFigures.Car(name, paint);
        Drivable(car, new Vector3(0, 0.8f, 0), new Vector3(1.8f, 1.5f, 4.4f), new NavMeshAgent { Speed = speed, Acceleration = 6f, AngularSpeed = 90f });
        return car;
    });

    /// <summary>A bike with its rider, a character template sat astride it (the rider keeps its own receivers and dead bodies).</summary>
    public static Template Bike(string name, Color paint, Template rider, float speed = 12f) => new(name, () =>
    {
        var bike = VehicleFigures.Bike(name, paint);
        Drivable(bike, new Vector3(0, 0.55f, 0), new Vector3(0.5f, 0.9f, 2.1f), new NavMeshAgent { Speed = speed, Acceleration = 8f, AngularSpeed = 120f });

        var man = rider.Instantiate(bike.Transform);
        man.Transform.LocalPosition = VehicleFigures.BikeSeat - new Vector3(0, HumanFigure.HipHeight, 0);
        Seat(man);
        return bike;
    });

    /// <summary>Swaps a character's idle for the riding pose: knees up, hands on the bars.</summary>
    private static void Seat(GameObject man)
    {
        var animator = man.GetComponent<Animator>();
        if (animator is not null)
        {
            animator.AddState(HumanAnimation.Ride, HumanAnimation.RideClip);
            animator.DefaultState = HumanAnimation.Ride;
        }
    }

    /// <summary>Tag, body collider, bodywork that sparks, and the agent that drives it.</summary>
    private static void Drivable(GameObject vehicle, Vector3 center, Vector3 size, NavMeshAgent agent)
    {
        vehicle.Tag = CarTag;
        vehicle.AddComponent(new BoxCollider { Center = center, Size = size });
        Metal(vehicle);
        vehicle.AddComponent(agent);
    }

    private static void Metal(GameObject go)
    {
        var receiver = go.AddComponent<PlainHitReceiver>();
        receiver.Sounds.Add(TargetEffects.MetalHit);
        receiver.HitEffect = TargetEffects.Sparks;
        receiver.EffectLifeTime = 2f;
    }
}
