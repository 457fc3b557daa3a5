using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Platform;
using Longshot.Game.Targets;

namespace Longshot.Game.Scenes;

/// <summary>
/// Templates of the people a mission places: shootable enemies and bystanders built from primitives, with a
/// head collider tagged "Head", body-part colliders, a damage receiver on the root and dead bodies for body
/// hits (kind 0) and head shots (kind 2). <see cref="Motion"/> picks how the character moves.
/// </summary>
public static class Characters
{
    public const string EnemyTag = "Enemy";
    public const string HeadTag = "Head";

    /// <summary>An enemy: head and body receivers feeding a <see cref="DamageManager"/>, tagged "Enemy" for the escape zones.</summary>
    public static Template Enemy(string name, Look look, Motion motion = Motion.Stand, int hp = 100, int score = 10, string tag = EnemyTag) => new(name, () =>
    {
        var parts = Person(name, look, tag, motion);
        var damage = parts.Root.AddComponent(new DamageManager { hp = hp, Score = score });
        damage.deadbody.AddRange(DeadBodies(name, look));
        AddReceivers<Hit_Head, Hit_Body>(parts);
        return parts.Root;
    });

    /// <summary>A bystander: any hit fails the mission through its <see cref="DamageManagerCivilian"/>.</summary>
    public static Template Civilian(string name, Look look, Motion motion = Motion.Stand) => new(name, () =>
    {
        var parts = Person(name, look, "Civilian", motion);
        var damage = parts.Root.AddComponent(new DamageManagerCivilian());
        damage.deadbody.AddRange(DeadBodies(name, look));
        AddReceivers<Hit_Civilian, Hit_Civilian>(parts);
        return parts.Root;
    });

    /// <summary>Dead bodies for kinds 0 (body hit) and 2 (head shot); kind 1 is never dealt.</summary>
    public static List<Template> DeadBodies(string name, Look look)
    {
        var body = RagDolls.DeadBody(name + " (dead)", look, headShot: false);
        var head = RagDolls.DeadBody(name + " (dead, head shot)", look, headShot: true);
        return new List<Template> { body, body, head };
    }

    private static HumanParts Person(string name, Look look, string tag, Motion motion)
    {
        var parts = HumanFigure.Build(name, look);
        parts.Root.Tag = tag;
        CharacterMotion.Apply(parts, motion);
        return parts;
    }

    private static void AddReceivers<THead, TBody>(HumanParts parts)
        where THead : HitReceiver, new()
        where TBody : HitReceiver, new()
    {
        parts.Head.Tag = HeadTag;
        var head = parts.Head.AddComponent<SphereCollider>();
        head.Radius = HumanFigure.HeadRadius * 1.1f;
        head.Center = new Vector3(0, 0.17f, 0);
        parts.Head.Layer = TargetLayers.Hitbox;
        Dress(parts.Head.AddComponent<THead>(), parts.Root);

        foreach (var (part, center, size) in BodyBoxes(parts))
        {
            var box = part.AddComponent<BoxCollider>();
            box.Center = center;
            box.Size = size;
            part.Layer = TargetLayers.Hitbox;
            Dress(part.AddComponent<TBody>(), parts.Root);
        }
    }

    /// <summary>Collision boxes of the body parts, matching the figure's meshes.</summary>
    internal static IEnumerable<(GameObject Part, Vector3 Center, Vector3 Size)> BodyBoxes(HumanParts p)
    {
        yield return (p.Hips, Vector3.Zero, new Vector3(0.36f, 0.2f, 0.24f));
        yield return (p.Spine, new Vector3(0, 0.3f, 0), new Vector3(0.44f, 0.58f, 0.26f));
        yield return (p.ArmL, new Vector3(0, -0.32f, 0), new Vector3(0.13f, 0.66f, 0.13f));
        yield return (p.ArmR, new Vector3(0, -0.32f, 0), new Vector3(0.13f, 0.66f, 0.13f));
        yield return (p.LegL, new Vector3(0, -0.45f, 0), new Vector3(0.17f, 0.9f, 0.19f));
        yield return (p.LegR, new Vector3(0, -0.45f, 0), new Vector3(0.17f, 0.9f, 0.19f));
    }

    private static void Dress(HitReceiver receiver, GameObject root)
    {
        receiver.RootObject = root;
        receiver.Sounds.Add(TargetEffects.FleshHit);
        receiver.HitEffect = TargetEffects.BloodMist;
        receiver.ParticleHit = TargetEffects.BloodSpray;
    }
}
