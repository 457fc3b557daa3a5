/*
 * Checks that a controller which starts touching the ground, or 0.05 above it, is not held fast by
 * that contact and stays grounded as it walks.
 */
using System.Numerics;

namespace Longshot.Engine.Tests.Physics;

public class ControllerStartTests : PhysicsTest
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0f, true)]
    [InlineData(0.05f, false)]
    public void Controller_StartingOnTheGround_WalksSideways(float lift, bool simple)
    {
        Ground();
        var go = new GameObject("Walker");
        go.Transform.Position = new Vector3(0, lift, 0);
        var cc = go.AddComponent(new CharacterController { Center = new Vector3(0, 1, 0) });
        for (int i = 0; i < 60; i++)
        {
            if (simple) cc.SimpleMove(new Vector3(3, 0, 0));
            else cc.Move(new Vector3(0.05f, -0.02f, 0));
            Tick();
        }
        // Either way of moving aims at about 3 units, for Move 60 x 0.05, so 2.5 allows only small
        // losses.
        Assert.True(cc.Transform.Position.X > 2.5f, $"x = {cc.Transform.Position.X}");
        Assert.True(cc.IsGrounded);
    }
}
