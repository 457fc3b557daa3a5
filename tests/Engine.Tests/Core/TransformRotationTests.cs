/*
 * Checks that assigning a scaled quaternion to LocalRotation stores it at unit length without
 * changing the turn.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Core;

public class TransformRotationTests : WorldTest
{
    [Theory]
    [InlineData(2f)]
    [InlineData(0.5f)]
    [InlineData(1.001f)]
    [InlineData(1f)]
    public void LocalRotation_OfAnyLength_IsStoredAsAUnitRotation(float length)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 2, 3)), 0.7f);
        var go = new GameObject("t");
        go.Transform.LocalRotation = turn * length;
        Assert.Equal(1f, go.Transform.LocalRotation.Length(), 5);
        // A dot product near 1 also rules out a flipped sign, which unit length alone would let
        // through.
        Assert.True(Quaternion.Dot(turn, go.Transform.LocalRotation) > 0.99999f);
    }
}
