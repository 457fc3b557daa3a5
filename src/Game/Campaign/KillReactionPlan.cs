using System.Numerics;

namespace Longshot.Game.Campaign;

/// <summary>
/// The mission's kill-reaction character: a bystander who walks to <paramref name="Goal"/> once the enemies of the
/// objective are down, while the view cuts to a camera at <paramref name="CameraAt"/> that watches them go.
/// </summary>
public sealed record KillReactionPlan(PersonPlan Person, Vector3 Goal, Vector3 CameraAt);
