using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Targets;

namespace Longshot.Game.Scenes;

/// <summary>
/// Dead bodies: the same figure as the living character, part for part and name for name, so it can take the
/// character's last pose, with a rigid body on every part held together by limited ball joints.
/// </summary>
public static class RagDolls
{
    public static Template DeadBody(string name, Look look, bool headShot) => new(name, () =>
    {
        var parts = HumanFigure.Build(name, look);
        foreach (var (part, center, size) in Characters.BodyBoxes(parts))
            Body(part, center, size, part == parts.Spine ? 14f : part == parts.Hips ? 12f : 5f);
        var head = parts.Head.AddComponent<SphereCollider>();
        head.Radius = HumanFigure.HeadRadius * 1.1f;
        head.Center = new Vector3(0, 0.17f, 0);
        parts.Head.AddComponent(new Rigidbody { Mass = 4f });

        parts.Root.AddComponent(new RagDoll
        {
            Joints =
            {
                new RagDollJoint(parts.Spine, parts.Hips, Vector3.Zero, 35f),
                new RagDollJoint(parts.Head, parts.Spine, Vector3.Zero, 40f),
                new RagDollJoint(parts.ArmL, parts.Spine, Vector3.Zero, 80f),
                new RagDollJoint(parts.ArmR, parts.Spine, Vector3.Zero, 80f),
                new RagDollJoint(parts.LegL, parts.Hips, Vector3.Zero, 60f),
                new RagDollJoint(parts.LegR, parts.Hips, Vector3.Zero, 60f),
            },
            Push = headShot ? 1.6f : 1f,
        });
        if (headShot)
        {
            // A head shot leaves a red haze hanging where the head was.
            var mist = TargetEffects.BloodMist.Instantiate(parts.Head.Transform);
            mist.Transform.LocalPosition = new Vector3(0, 0.17f, 0);
        }
        return parts.Root;
    });

    private static void Body(GameObject part, Vector3 center, Vector3 size, float mass)
    {
        var box = part.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        part.AddComponent(new Rigidbody { Mass = mass, Drag = 0.1f, AngularDrag = 0.5f });
    }
}
