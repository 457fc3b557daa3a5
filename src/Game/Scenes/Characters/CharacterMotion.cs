using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Targets;

namespace Longshot.Game.Scenes;

/// <summary>How a character gets about.</summary>
public enum Motion
{
    /// <summary>Stands in place; a mission may still give it a path to flee along (<see cref="CharacterMotion.AddFlightPath"/>).</summary>
    Stand,
    /// <summary>Wanders the map on its own (<see cref="Targets.Enemy"/>) with a character controller.</summary>
    Wander,
    /// <summary>Walked by a navigation agent; <see cref="MoveTo"/> (disabled) sends it to its goal when enabled.</summary>
    Agent,
    /// <summary>As <see cref="Agent"/>, running from the start (the animator's "Run" set).</summary>
    AgentRunning,
}

/// <summary>The movement parts of a character: root collider, mover and the matching animation player.</summary>
public static class CharacterMotion
{
    public const float Height = 1.8f;

    internal static void Apply(HumanParts parts, Motion motion)
    {
        var root = parts.Root;
        // The root's own collider is for escape zones and footing only; bullets and the aim pass through it.
        root.Layer = LayerMask.IgnoreRaycast;
        if (motion == Motion.Wander)
        {
            var controller = root.AddComponent<CharacterController>();
            controller.Radius = 0.3f;
            controller.Height = Height;
            controller.Center = new Vector3(0, Height / 2, 0);
            controller.CollisionMask = TargetLayers.FootingMask;
            HumanAnimation.Add(parts);
            root.AddComponent<Targets.Enemy>();
            return;
        }

        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = Height;
        capsule.Center = new Vector3(0, Height / 2, 0);
        HumanAnimator.Add(parts, startRunning: motion == Motion.AgentRunning);
        if (motion is Motion.Agent or Motion.AgentRunning)
        {
            root.AddComponent(new NavMeshAgent { Speed = motion == Motion.AgentRunning ? 4.5f : 1.6f, AngularSpeed = 360f });
            root.AddComponent(new MoveTo { Enabled = false });
            root.AddComponent<AgentGait>();
        }
    }

    /// <summary>
    /// Gives a character a route to flee along, idle until something starts it: add the result to another
    /// character's <see cref="DamageManager.Enemies"/> to have it run when that one is hit, or hand the
    /// character to a <see cref="triggerMan"/>. End the route in an escape zone to make the flight matter.
    /// </summary>
    public static PathMover AddFlightPath(GameObject character, float speed, params Vector3[] waypoints)
    {
        var mover = character.AddComponent(new PathMover { Speed = speed, Enabled = false });
        mover.Waypoints.AddRange(waypoints);
        return mover;
    }

    /// <summary>Sets the goal a character's <see cref="MoveTo"/> walks it to when enabled.</summary>
    public static void SetGoal(GameObject character, Transform goal)
    {
        var moveTo = character.GetComponent<MoveTo>();
        if (moveTo is not null) moveTo.goal = goal;
    }
}
