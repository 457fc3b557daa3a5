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
