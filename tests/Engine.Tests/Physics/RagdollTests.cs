/*
 * Tests jointed bodies in three settings: a whole doll falling, two overlapping boxes held by a
 * joint, and a door on a hinge. Part makes a body and Join ties it to another at a point given in
 * world space. Doll uses both to build nine bodies linked by eight joints, and returns with each
 * joint the anchor as seen from either body. The fall test maps those two anchors back to world
 * space after the run, and the distance between them shows how far the joint was pulled apart.
 */
using System.Numerics;

namespace Longshot.Engine.Tests.Physics;

public class RagdollTests : PhysicsTest
{
    private static GameObject Part(string name, Vector3 position, Collider collider, float mass)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent(collider);
        go.AddComponent(new Rigidbody { Mass = mass });
        return go;
    }

    /// <summary>
    /// The parent needs its Rigidbody already, since the joint connects to that. The anchor is
    /// turned into the child's local space where the child stands now, so both bodies must be in
    /// their starting pose. The joint is filled in before it is attached.
    /// </summary>
    private static T Join<T>(GameObject child, GameObject parent, Vector3 worldAnchor, T joint) where T : Joint
    {
        joint.ConnectedBody = parent.GetComponent<Rigidbody>();
        joint.Anchor = child.Transform.InverseTransformPoint(worldAnchor);
        return child.AddComponent(joint);
    }

    /// <summary>A dead body of eight parts: hips, chest, head, two upper legs with hinged shins, two arms.</summary>
    private static List<(Joint joint, GameObject a, GameObject b, Vector3 anchorA, Vector3 anchorB)> Doll(Vector3 at, out List<GameObject> parts)
    {
        // Heights are relative to the hips' centre at the given position. The lowest points are
        // the shins' ends at -0.75 - 0.22 = -0.97, so a doll placed at 1.3 starts 0.33 above the
        // ground.
        var hips = Part("Hips", at, new BoxCollider { Size = new Vector3(0.35f, 0.2f, 0.2f) }, 10f);
        var chest = Part("Chest", at + new Vector3(0, 0.35f, 0), new BoxCollider { Size = new Vector3(0.4f, 0.4f, 0.22f) }, 15f);
        var head = Part("Head", at + new Vector3(0, 0.7f, 0), new SphereCollider { Radius = 0.12f }, 4f);
        var thighL = Part("ThighL", at + new Vector3(-0.1f, -0.3f, 0), new CapsuleCollider { Radius = 0.07f, Height = 0.42f }, 6f);
        var thighR = Part("ThighR", at + new Vector3(0.1f, -0.3f, 0), new CapsuleCollider { Radius = 0.07f, Height = 0.42f }, 6f);
        var shinL = Part("ShinL", at + new Vector3(-0.1f, -0.75f, 0), new CapsuleCollider { Radius = 0.06f, Height = 0.44f }, 4f);
        var shinR = Part("ShinR", at + new Vector3(0.1f, -0.75f, 0), new CapsuleCollider { Radius = 0.06f, Height = 0.44f }, 4f);
        var armL = Part("ArmL", at + new Vector3(-0.45f, 0.45f, 0), new CapsuleCollider { Radius = 0.05f, Height = 0.5f, Direction = CapsuleDirection.X }, 3f);
        var armR = Part("ArmR", at + new Vector3(0.45f, 0.45f, 0), new CapsuleCollider { Radius = 0.05f, Height = 0.5f, Direction = CapsuleDirection.X }, 3f);
        // The order matters to callers: the fall test takes index 0 as the hips and index 1 as the
        // chest.
        parts = new() { hips, chest, head, thighL, thighR, shinL, shinR, armL, armR };
        var joints = new List<(Joint, GameObject, GameObject, Vector3, Vector3)>();
        // Here a is the child that carries the joint and b the body it connects to. Both local
        // anchors are recorded before anything moves, as the reference for measuring a gap later.
        void Add(Joint j, GameObject a, GameObject b, Vector3 anchor) =>
            joints.Add((Join(a, b, anchor, j), a, b, a.Transform.InverseTransformPoint(anchor), b.Transform.InverseTransformPoint(anchor)));
        // The anchors sit in the small gaps between parts: the hips end at 0.10 and the chest
        // begins at 0.15, so the waist is at 0.12. In the same way the knee at -0.52 lies between
        // -0.51 and -0.53.
        Add(new CharacterJoint { Axis = Vector3.UnitY, SwingLimit = 20f }, chest, hips, at + new Vector3(0, 0.12f, 0));
        Add(new CharacterJoint { Axis = Vector3.UnitY, SwingLimit = 30f }, head, chest, at + new Vector3(0, 0.57f, 0));
        Add(new CharacterJoint { Axis = Vector3.UnitY, SwingLimit = 50f }, thighL, hips, at + new Vector3(-0.1f, -0.1f, 0));
        Add(new CharacterJoint { Axis = Vector3.UnitY, SwingLimit = 50f }, thighR, hips, at + new Vector3(0.1f, -0.1f, 0));
        Add(new HingeJoint { Axis = Vector3.UnitX, UseLimits = true, MinAngle = 0f, MaxAngle = 120f }, shinL, thighL, at + new Vector3(-0.1f, -0.52f, 0));
        Add(new HingeJoint { Axis = Vector3.UnitX, UseLimits = true, MinAngle = 0f, MaxAngle = 120f }, shinR, thighR, at + new Vector3(0.1f, -0.52f, 0));
        Add(new CharacterJoint { Axis = -Vector3.UnitX, SwingLimit = 80f }, armL, chest, at + new Vector3(-0.2f, 0.45f, 0));
        Add(new CharacterJoint { Axis = Vector3.UnitX, SwingLimit = 80f }, armR, chest, at + new Vector3(0.2f, 0.45f, 0));
        return joints;
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.005f)]
    public void RagDoll_FallsAndSettles_WithoutJitterOrComingApart(float step)
    {
        // The step is set before the doll exists. Six seconds then take 300 steps of 0.02 or 1200
        // of 0.005, and the doll must come to rest at either rate.
        World.Clock.PhysicsStep = step;
        Ground();
        var joints = Doll(new Vector3(0, 1.3f, 0), out var parts);
        // An impulse of 60 on a mass of 15 would give the chest alone a speed of 4; the joints
        // pass part of it on to the other bodies.
        parts[1].GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 0, 60), ForceMode.Impulse); // shot in the chest
        RunFor(6f);

        Assert.All(joints, j => Assert.True(j.joint.IsConnected));
        foreach (var part in parts)
        {
            var rb = part.GetComponent<Rigidbody>()!;
            // These limits catch jitter: a body still shaken by its joints or contacts would keep
            // some speed long after the fall.
            Assert.True(rb.Velocity.Length() < 0.05f, $"{part.Name} still moves at {rb.Velocity.Length()}");
            Assert.True(rb.AngularVelocity.Length() < 0.2f, $"{part.Name} still spins at {rb.AngularVelocity.Length()}");
            Assert.InRange(part.Transform.Position.Y, 0f, 0.5f);
        }
        // Each joint's anchor, carried by either of its bodies, is still one point: nothing came apart.
        foreach (var (_, a, b, anchorA, anchorB) in joints)
        {
            float gap = Vector3.Distance(a.Transform.TransformPoint(anchorA), b.Transform.TransformPoint(anchorB));
            Assert.True(gap < 0.03f, $"{a.Name} came {gap} away from {b.Name}");
        }
        var spread = parts.Max(p => Vector3.Distance(p.Transform.Position, parts[0].Transform.Position));
        // Measured from the hips. The lower limit rules out a doll crumpled into one spot, the
        // upper one a limb that has flown off.
        Assert.InRange(spread, 0.3f, 1.2f);
    }

    [Fact]
    public void JointedBodies_DoNotCollideWithEachOther_UnlessAsked()
    {
        var a = Part("A", Vector3.Zero, new BoxCollider(), 1f);
        var b = Part("B", new Vector3(0, 0.5f, 0), new BoxCollider(), 1f);   // overlapping halves
        // Without gravity only the joint and a possible contact act on the pair, so any change in
        // their distance comes from those.
        foreach (var go in new[] { a, b }) go.GetComponent<Rigidbody>()!.UseGravity = false;
        Join(b, a, new Vector3(0, 0.25f, 0), new CharacterJoint { Axis = Vector3.UnitY });
        RunFor(1f);
        // Held together and not pushed apart by their overlap.
        Assert.Equal(0.5f, b.Transform.Position.Y - a.Transform.Position.Y, 2);
    }

    [Fact]
    public void Hinge_LetsADoorSwingAboutItsAxisOnly()
    {
        var frame = Box("Frame", new Vector3(-0.07f, 1, 0), new Vector3(0.1f, 2, 0.1f));
        var door = Part("Door", new Vector3(0.5f, 1, 0), new BoxCollider { Size = new Vector3(1, 2, 0.05f) }, 20f);
        door.GetComponent<Rigidbody>()!.UseGravity = false;
        // No connected body is set, so the door hangs from a fixed line in the world at x 0.5 -
        // 0.5 = 0, and the frame is only a neighbour 0.02 away.
        door.AddComponent(new HingeJoint { Axis = Vector3.UnitY, Anchor = new Vector3(-0.5f, 0, 0) });
        // The push lands on the free edge, 1 unit from the hinge. A door of mass 20 and width 1
        // has an inertia of about 20 / 3 there, so it turns at roughly 3 radians a second.
        door.GetComponent<Rigidbody>()!.AddForceAtPosition(new Vector3(0, 0, 20), new Vector3(1, 1, 0), ForceMode.Impulse);
        RunFor(0.5f);
        Assert.Equal(1f, door.Transform.Position.Y, 2);
        // Still one half-width from the hinge line at x 0, give or take the joint's softness.
        var p = door.Transform.Position;
        Assert.InRange(MathF.Sqrt(p.X * p.X + p.Z * p.Z), 0.47f, 0.55f);
        // Keeping its distance from the hinge would also hold for a door that never moved, so the
        // swing has to be checked separately.
        Assert.True(MathF.Abs(p.Z) > 0.05f, "the door should have swung");
        _ = frame;
    }
}
