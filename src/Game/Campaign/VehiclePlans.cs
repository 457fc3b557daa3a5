using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

public enum VehicleKind { Car, Bike }

/// <summary>
/// A vehicle driving a route of waypoints on the ground at a steady speed (a path mover): where it starts is the
/// route's first point, or a fraction of the way round a looping route.
/// </summary>
public sealed record RidePlan(VehicleKind Kind, Color Paint, Vector3[] Route)
{
    public float Speed { get; init; } = 11f;
    /// <summary>What it does at the end: a getaway stops there, passing traffic loops or turns back.</summary>
    public PathEnd End { get; init; } = PathEnd.Stop;
    /// <summary>For a looping route: how far round it the vehicle starts, 0 to 1 of its length.</summary>
    public float StartAt { get; init; }
}

/// <summary>
/// Passing traffic of a mission: a car or a bike on its route from the opening of the scene, with a bystander
/// astride a bike when <see cref="Rider"/> is set (a hit on them fails the mission like any bystander's).
/// </summary>
public sealed record VehiclePlan(string Name, RidePlan Ride)
{
    /// <summary>The bystander riding a bike (cars keep their driver out of sight behind the glass).</summary>
    public PersonPlan? Rider { get; init; }
}

/// <summary>
/// The kerb scene: a car drives from <paramref name="From"/> up to the kerb at <paramref name="Stop"/> once play
/// starts; as it pulls up it stops a second and the enemy named <paramref name="Man"/>, out of sight until then,
/// steps out of its kerb-side door and walks the route of his plan (to stand in front of it).
/// </summary>
public sealed record KerbStopPlan(string Car, Color Paint, Vector3 From, Vector3 Stop, string Man)
{
    public float Speed { get; init; } = 9f;
}
