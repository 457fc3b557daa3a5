using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Platform;

public sealed partial class ActionCamera
{
    /// <summary>How far in front of a wall the camera stops.</summary>
    public float WallMargin = 0.25f;

    /// <summary>Pulls the goal in front of the first wall between the subject and the goal.</summary>
    private Vector3 KeepOutOfWalls(Vector3 subject, Vector3 goal)
    {
        var toGoal = goal - subject;
        float length = toGoal.Length();
        if (length < 1e-4f) return goal;
        var dir = toGoal / length;
        // Start clear of the subject itself: a hit point lies on the struck collider, and a ray from inside a
        // shape reports it at distance 0.
        const float Clear = 0.3f;
        if (length <= Clear) return goal;
        var from = subject + dir * Clear;
        if (!Physics.Raycast(from, dir, out var hit, length - Clear + WallMargin, CollisionMask, QueryTriggerInteraction.Ignore) || hit.Distance <= 0f)
            return goal;
        return from + dir * MathF.Max(0f, hit.Distance - WallMargin);
    }
}
