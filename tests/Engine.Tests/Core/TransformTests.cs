/*
 * Covers the transform hierarchy: how a child's world placement follows from its parent's,
 * re-parenting, aiming, Euler angles and lookup by name. Each test builds its own small tree of
 * game objects and reads the results straight back, without ticking the world. Positions are
 * mostly compared within a tolerance, but the world pose test demands exact equality.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Core;

public class TransformTests : WorldTest
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildFollowsParent_AndPointTransformsRoundTrip()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 about +Y turns forward (+Z) to +X; scale 2 doubles the offset.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        var p = new Vector3(3, 4, 5);
        Near(p, parent.Transform.InverseTransformPoint(parent.Transform.TransformPoint(p)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void WorldPose_IsTheVerySameAsThePropertiesGive(int depth)
    {
        // Physics follows colliders by the pose, bullets are cast by the properties: they must agree to the bit.
        var rng = new Random(depth + 7);
        // The seed depends only on the depth, so a failing chain comes out the same on the next
        // run. R spreads a random number over the range a to b.
        float R(float a, float b) => a + (b - a) * (float)rng.NextDouble();
        Transform? parent = null;
        Transform t = null!;
        // Runs depth + 1 times: depth 0 is a lone root, depth 5 a chain of six, and t ends as the
        // deepest link. Uneven scales under turned parents make the order of the arithmetic
        // matter.
        for (int i = 0; i <= depth; i++)
        {
            t = new GameObject($"link{i}", parent).Transform;
            t.LocalPosition = new Vector3(R(-3, 3), R(-3, 3), R(-3, 3));
            t.LocalEulerAngles = new Vector3(R(-180, 180), R(-180, 180), R(-180, 180));
            t.LocalScale = new Vector3(R(0.5f, 2), R(0.5f, 2), R(0.5f, 2));
            parent = t;
        }
        t.GetWorldPose(out var position, out var rotation, out var scale);
        // Exact on purpose: a tolerance would hide the last-bit differences this test is about.
        Assert.Equal(t.Position, position);
        Assert.Equal(t.Rotation, rotation);
        Assert.Equal(t.LossyScale, scale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_KeepsOrResetsWorldPlacement(bool keepWorld)
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(0, 5, 0);
        var child = new GameObject("c");
        child.Transform.Position = new Vector3(1, 1, 1);
        child.Transform.SetParent(parent.Transform, keepWorld);
        if (keepWorld) Near(new Vector3(1, 1, 1), child.Transform.Position);
        else Near(new Vector3(1, 6, 1), child.Transform.Position);
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Same(child.Transform, parent.Transform.GetChild(0));
        Assert.Same(parent.Transform, child.Transform.Root);
    }

    [Fact]
    public void SetParent_RefusesToMakeACycle()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        // b is already a child of a, so putting a under b would leave both without a root.
        Assert.ThrowsAny<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void LookAt_PointsForwardAtTarget_WithUpKeptUp()
    {
        var go = new GameObject("eye");
        go.Transform.Position = new Vector3(0, 0, 0);
        go.Transform.LookAt(new Vector3(10, 10, 10));
        Near(Vector3.Normalize(new Vector3(1, 1, 1)), go.Transform.Forward);
        Assert.True(go.Transform.Up.Y > 0);
        // A level right axis means the view does not roll, even when looking up at a slant.
        Assert.True(MathF.Abs(go.Transform.Right.Y) < 1e-4f);
    }

    [Fact]
    public void EulerAngles_RoundTrip()
    {
        var go = new GameObject("r");
        go.Transform.EulerAngles = new Vector3(30, 200, 10);
        var back = go.Transform.EulerAngles;
        var q1 = Mathx.Euler(new Vector3(30, 200, 10));
        var q2 = Mathx.Euler(back);
        // Compares the rotations, not the three angles, because different Euler triples can
        // describe the same turn.
        Assert.True(Mathx.Angle(q1, q2) < 0.01f, $"got {back}");
    }

    [Fact]
    public void Find_ByPathAndName()
    {
        var root = new GameObject("root");
        var a = new GameObject("a", root.Transform);
        var b = new GameObject("b", a.Transform);
        Assert.Same(b.Transform, root.Transform.Find("a/b"));
        // Find takes a path that starts at the direct children, so the grandchild b needs "a/b";
        // FindDeep searches further down by name alone.
        Assert.Null(root.Transform.Find("b"));
        Assert.Same(b.Transform, root.Transform.FindDeep("b"));
    }
}
