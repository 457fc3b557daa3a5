using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// The kerb scene: a car drives from <paramref name="From"/> up to the kerb at <paramref name="Stop"/> once play
/// starts; as it pulls up it stops a second and the enemy named <paramref name="Man"/>, out of sight until then,
/// steps out of its kerb-side door and walks the route of his plan (to stand in front of it).
/// </summary>
public sealed record KerbStopPlan(string Car, Color Paint, Vector3 From, Vector3 Stop, string Man)
{
    public float Speed { get; init; } = 9f;
}
