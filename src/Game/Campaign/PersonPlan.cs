using System.Numerics;

namespace Longshot.Game.Campaign;

/// <summary>A person placed in a mission: how they look, where they stand, which way they face, and where they go.</summary>
public sealed record PersonPlan(string Name, Look Look, Vector3 Position, float Yaw)
{
    /// <summary>A stroll, in metres a second: bystanders' walks and anyone walked to safety.</summary>
    public const float StrollSpeed = 1.2f;
    /// <summary>An enemy running for it once the shooting starts.</summary>
    public const float FlightSpeed = 3.2f;

    /// <summary>Where the person walks while nobody has shot yet (empty: stands). Bystanders walk it back and forth.</summary>
    public Vector3[] Walk { get; init; } = Array.Empty<Vector3>();
    /// <summary>Where an enemy runs once the shooting starts (empty: stays).</summary>
    public Vector3[] Flee { get; init; } = Array.Empty<Vector3>();
    public float WalkSpeed { get; init; } = PersonPlan.StrollSpeed;
    public float FleeSpeed { get; init; } = PersonPlan.FlightSpeed;

    /// <summary>
    /// Whether a shot at anyone else of the objective sets this enemy's flight going. False for an enemy started
    /// by the mission's <see cref="MissionPlan.RunAfterFirstKill"/> instead.
    /// </summary>
    public bool FleesWhenOthersAreHit { get; init; } = true;

    /// <summary>
    /// What tells an enemy apart from everyone else in the mission, as the briefing and the statement card say it;
    /// empty for bystanders.
    /// </summary>
    public TellingFeature[] Features { get; init; } = Array.Empty<TellingFeature>();

    /// <summary>The vehicle the person rides from the start of play (an enemy on a bike); null: on foot.</summary>
    public RidePlan? Rides { get; init; }

    /// <summary>Every point the person may stand at: the start, the walk, the flight and the ride.</summary>
    public IEnumerable<Vector3> Route => new[] { Position }.Concat(Walk).Concat(Flee).Concat(Rides?.Route ?? Array.Empty<Vector3>());
}
