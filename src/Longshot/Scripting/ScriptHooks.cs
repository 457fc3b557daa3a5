using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Platform;

namespace Longshot.Scripting;

/// <summary>
/// How a script reaches into the game to aim: it turns the player's first-person controller so the view looks
/// at the named character's head or body collider, leading a walking or running target by the bullet's flight time.
/// A test hook: a player aims with the mouse.
/// </summary>
public static class ScriptHooks
{
    public const string HeadTag = "Head";
    private static readonly float MuzzleVelocity = new BK_Bullet().MuzzleVelocity;

    public static string? Aim(World world, string name, bool head)
    {
        var target = ScriptChecks.Named(world, name).FirstOrDefault(o => o.ActiveInHierarchy);
        if (target is null) return $"there is no active object named '{name}' to aim at";
        var controller = world.FindFirst<FirstPersonController>();
        var view = controller?.FirstPersonCamera;
        if (controller is null || view is null) return "there is no player rig in this scene";
        if (!view.GameObject.ActiveInHierarchy) return "the player's view is not on yet (press play first)";

        var eye = view.Transform.Position;
        var point = AimPoint(target, head);
        // Lead a moving target: where it will be when a bullet fired now gets there (two rounds settle it).
        var velocity = Velocity(target);
        for (int i = 0; i < 2; i++) point = AimPoint(target, head) + velocity * (Vector3.Distance(eye, point) / MuzzleVelocity);
        controller.FaceDirection(point - eye);
        return null;
    }

    /// <summary>The centre of the head collider (a child tagged "Head"), or of the largest body box; the object's chest otherwise.</summary>
    public static Vector3 AimPoint(GameObject target, bool head)
    {
        Collider? best = null;
        float bestVolume = -1f;
        foreach (var c in target.GetComponentsInChildren<Collider>())
        {
            if (c.IsTrigger || c.GameObject == target) continue;
            bool isHead = c.CompareTag(HeadTag);
            if (head != isHead) continue;
            var size = c.Bounds.Size;
            float volume = size.X * size.Y * size.Z;
            if (volume > bestVolume) { best = c; bestVolume = volume; }
        }
        return best is not null ? best.Transform.TransformPoint(best.Center) : target.Transform.Position + new Vector3(0, head ? 1.7f : 1.2f, 0);
    }

    private static Vector3 Velocity(GameObject target)
    {
        foreach (var mover in target.GetComponents<PathMover>())
        {
            if (!mover.IsMoving) continue;
            var forward = target.Transform.Forward;
            forward.Y = 0;
            return forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) * mover.Speed : Vector3.Zero;
        }
        return Vector3.Zero;
    }
}
