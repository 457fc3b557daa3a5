/*
 * Tests the two halves of a death swap: copying the living character's pose onto a body by part
 * name, and the body's fall under physics. The first test builds small hand-made hierarchies and
 * needs no frames, while the second runs the world for three seconds.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes;
using Longshot.Game.Targets;

namespace Longshot.Game.Tests.Targets;

public sealed class DeadBodyTests : WorldTest
{
    [Fact]
    public void CopyTransformsRecurse_PosesNamesakes_AndLeavesOtherPartsAsTheTemplateHasThem()
    {
        var src = new GameObject("Man");
        src.Transform.SetPositionAndRotation(new Vector3(5, 0, 5), Mathx.Euler(0, 90, 0));
        var srcArm = new GameObject("Arm", src.Transform);
        srcArm.Transform.LocalRotation = Mathx.Euler(-60, 0, 0);
        var srcHand = new GameObject("Hand", srcArm.Transform);
        // The hand's world place depends on the root, the arm's tilt and this offset, so it
        // matches only if the pose is copied at each level of the hierarchy.
        srcHand.Transform.LocalPosition = new Vector3(0, -0.6f, 0);

        var dst = new GameObject("Body");
        var dstArm = new GameObject("Arm", dst.Transform);
        var dstHand = new GameObject("Hand", dstArm.Transform);
        var dstHat = new GameObject("Hat", dst.Transform);
        // The source has no Hat, so this offset must survive the copy even though the body around
        // it moves.
        dstHat.Transform.LocalPosition = new Vector3(0, 1.9f, 0);

        DamageReceiver.CopyTransformsRecurse(src.Transform, dst);

        Assert.True(Vector3.Distance(srcHand.Transform.Position, dstHand.Transform.Position) < 1e-4f);
        Assert.True(Mathx.Angle(srcArm.Transform.Rotation, dstArm.Transform.Rotation) < 0.01f);
        Assert.Equal(new Vector3(0, 1.9f, 0), dstHat.Transform.LocalPosition);
    }

    [Fact]
    public void DeadBody_FallsToTheGround_AndHoldsTogether()
    {
        // The box is 1 high and centred at -0.5, which puts its top at height 0, where the body
        // starts.
        new GameObject("Ground").AddComponent(new BoxCollider { Size = new Vector3(50, 1, 50), Center = new Vector3(0, -0.5f, 0) });
        var body = RagDolls.DeadBody("Dead", Looks.RedShirt, headShot: false).Instantiate(Vector3.Zero, Quaternion.Identity);
        var head = body.Transform.FindDeep("Head")!;
        var spine = body.Transform.FindDeep("Spine")!;
        var legL = body.Transform.FindDeep("LegL")!;
        float standingHead = head.Position.Y;

        RunFor(3f);

        Assert.True(head.Position.Y < standingHead - 0.8f, $"head at {head.Position.Y}");
        Assert.True(head.Position.Y > -0.2f, "sank through the ground");
        // The upper limit catches joints that came apart, the lower one parts that collapsed into
        // each other.
        Assert.InRange(Vector3.Distance(head.Position, spine.Position), 0.3f, 0.9f);
        Assert.InRange(Vector3.Distance(legL.Position, spine.Position), 0.0f, 0.5f);
    }
}
