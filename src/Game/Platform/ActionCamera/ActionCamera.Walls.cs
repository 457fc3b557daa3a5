using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Platform;

public sealed partial class ActionCamera
{
    /// <summary>How far in front of a wall the camera stops.</summary>
    public float WallMargin = 0.25f;

    private static readonly RaycastHit[] WallHits = new RaycastHit[32];

    /// <summary>
    /// Pulls the goal in front of the first wall between the subject and the goal. The figure the camera looks at
    /// (<see cref="LookAtRoot"/>) is no wall: its own arms and legs must not pull the camera into it.
    /// </summary>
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
        int n = Physics.RaycastNonAlloc(from, dir, WallHits, length - Clear + WallMargin, CollisionMask, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < n; i++)
        {
            var hit = WallHits[i];
            if (hit.Distance <= 0f || hit.Collider is not { } c || IsOfSubject(c)) continue;
            return from + dir * MathF.Max(0f, hit.Distance - WallMargin);
        }
        return goal;
    }

    private bool IsOfSubject(Collider c) =>
        LookAtRoot is not null && LookAtRoot.IsAlive && c.Transform.IsChildOf(LookAtRoot.Transform);
}
