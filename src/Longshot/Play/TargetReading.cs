using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.State;
using Longshot.Game.Targets;
using Longshot.Scripting;

namespace Longshot.Play;

/// <summary>
/// What a person at the rifle can see of the mission: who is still to be shot now, whether a target is in clear
/// view, and how fast he is going, judged by watching him. What the briefing and the target card tell him (who the
/// targets are) is read from the mission's objectives.
/// </summary>
public sealed class TargetReading
{
    private const int ShotMask = GameLayers.ShotMask;
    private readonly Dictionary<GameObject, Queue<(double Time, Vector3 Position)>> _seen = new();
    private readonly List<GameObject> _wanted = new();

    /// <summary>The current objective's targets still standing and in the scene: living enemies, or the thing to shoot off.</summary>
    public IReadOnlyList<GameObject> Wanted()
    {
        _wanted.Clear();
        if (ObjectiveHandler.instance is not { IsAlive: true } objectives || objectives.fading) return _wanted;
        if (objectives.CurrentObjective is not { } current) return _wanted;
        foreach (var a in current.AsociatedObjects)
        {
            if (a.AObject is not { IsAlive: true } root || !root.ActiveInHierarchy) continue;
            if (current.type == Game.Campaign.ObjectiveTypes.Kill)
            {
                var enemy = root.GetComponentInChildren<DamageManager>()?.GameObject;
                if (enemy is { ActiveInHierarchy: true } && enemy.GetComponent<DamageManager>() is { IsDead: false }) _wanted.Add(enemy);
            }
            else if (root.GetComponent<Collider>() is { Enabled: true }) _wanted.Add(root);
        }
        return _wanted;
    }

    /// <summary>
    /// The point to aim at on <paramref name="target"/> that can be seen from <paramref name="eye"/>: the chest,
    /// else the head (a man behind a wall to his shoulders); null while neither can.
    /// </summary>
    public static (Vector3 Point, bool Head)? VisiblePoint(GameObject target, Vector3 eye)
    {
        foreach (bool head in BodyFirst)
        {
            var point = ScriptHooks.AimPoint(target, head);
            if (FirstStruck(eye, point, 2f) is { } c && Belongs(c, target)) return (point, head);
        }
        return null;
    }

    private static readonly bool[] BodyFirst = { false, true };

    /// <summary>
    /// Whether the line a shot at <paramref name="aim"/> flies along is free of bystanders and walls short of him
    /// (a led shot passes through the place he will be, not where he stands).
    /// </summary>
    public static bool LineIsClear(Vector3 eye, Vector3 aim, GameObject target)
    {
        // Anything else on the line short of the aim point is a wall in the way, or a person who is not the target.
        var c = FirstStruck(eye, aim, 0f);
        return c is null || Belongs(c, target);
    }

    /// <summary>
    /// His velocity as a person judges it, from where he was over the last <see cref="HumanPace.SpeedWindow"/>
    /// of watching; zero until he has been watched that long.
    /// </summary>
    public Vector3 JudgedVelocity(GameObject target, double now)
    {
        if (!_seen.TryGetValue(target, out var track)) _seen[target] = track = new Queue<(double, Vector3)>();
        var position = target.Transform.Position;
        track.Enqueue((now, position));
        while (track.Count > 2 && now - track.Peek().Time > HumanPace.SpeedWindow * 1.5) track.Dequeue();
        var (then, was) = track.Peek();
        double span = now - then;
        if (span < HumanPace.SpeedWindow * 0.8) return Vector3.Zero;
        var v = (position - was) / (float)span;
        v.Y = 0;
        return v;
    }

    /// <summary>The first collider on the line to <paramref name="point"/>, looked at up to <paramref name="beyond"/> past it.</summary>
    private static Collider? FirstStruck(Vector3 eye, Vector3 point, float beyond)
    {
        var d = point - eye;
        float length = d.Length();
        if (length < 1e-3f) return null;
        return Physics.Raycast(eye, d / length, out var hit, length + beyond, ShotMask, QueryTriggerInteraction.Ignore) ? hit.Collider : null;
    }

    private static bool Belongs(Collider c, GameObject target) =>
        c.GameObject == target || c.Transform.IsChildOf(target.Transform);
}
