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
    public const string ChestName = "Spine";
    /// <summary>The rifle's bullet speed, as a fresh bullet has it, for the lead of a moving target.</summary>
    public static readonly float MuzzleVelocity = new BK_Bullet().MuzzleVelocity;

    /// <summary>Game seconds from the trigger to the bullet's launch (the rifle launches a little after the press).</summary>
    public const float LaunchDelay = 0.1f;

    // The last place each aimed-at target was seen, so a second aim a few frames later knows how it moves.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameObject, Sighting> Sightings = new();

    private sealed record Sighting(Vector3 Position, double Time);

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
        var velocity = Velocity(world, target);
        var at = point;
        for (int i = 0; i < 2; i++) point = at + velocity * (LaunchDelay + Vector3.Distance(eye, point) / MuzzleVelocity);
        controller.AimViewAlong(point - eye);
        return null;
    }

    /// <summary>
    /// The centre of the head collider (a child tagged "Head"), or of the chest ("Spine") or else the largest body
    /// box; the object's chest height otherwise.
    /// </summary>
    public static Vector3 AimPoint(GameObject target, bool head)
    {
        if (!head && target.Transform.FindDeep(ChestName)?.GameObject.GetComponent<Collider>() is { } chest)
            return chest.Transform.TransformPoint(chest.Center);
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
        if (best is not null) return best.Transform.TransformPoint(best.Center);
        // A prop aimed at as a whole (a padlock to shoot off): the middle of its own collider.
        if (target.GetComponent<Collider>() is { IsTrigger: false } own) return own.Transform.TransformPoint(own.Center);
        return target.Transform.Position + new Vector3(0, head ? 1.7f : 1.2f, 0);
    }

    /// <summary>Measured from the last sighting when it is recent, else estimated from a moving path mover.</summary>
    private static Vector3 Velocity(World world, GameObject target)
    {
        double now = world.Clock.GameTime;
        var position = target.Transform.Position;
        bool seen = Sightings.TryGetValue(target, out var last);
        Sightings.AddOrUpdate(target, new Sighting(position, now));
        if (seen && now - last!.Time is > 1e-4 and < 1.0) return (position - last.Position) / (float)(now - last.Time);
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
