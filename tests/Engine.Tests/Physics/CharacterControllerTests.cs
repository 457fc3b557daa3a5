/*
 * Moves a character controller against walls, steps and slopes and checks where it stops, what it
 * slides along and whether it reports ground. Move takes a displacement for one call, while
 * SimpleMove takes a horizontal velocity and supplies the fall itself. Positions refer to the
 * feet, because Walker centres the capsule one unit above its object.
 */
using System.Numerics;

namespace Longshot.Engine.Tests.Physics;

public class CharacterControllerTests : PhysicsTest
{
    private static CharacterController Walker(Vector3 feet)
    {
        var go = new GameObject("Walker");
        go.Transform.Position = feet;
        // Origin at the feet: the capsule's centre sits a half height up.
        return go.AddComponent(new CharacterController { Center = new Vector3(0, 1, 0) });
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(3f)]
    [InlineData(50f)]     // one huge move must not jump the wall either
    public void Move_StopsAtAWall_WhateverTheStepSize(float stepLength)
    {
        Ground();
        Box("Wall", new Vector3(0, 1, 5), new Vector3(10, 2, 0.2f));
        var cc = Walker(Vector3.Zero);
        // The shortest step needs 60 x 0.1 = 6 units, more than the way to the wall. Passing z 20
        // ends the loop early, since the walker has then gone through.
        for (int i = 0; i < 60 && cc.Transform.Position.Z < 20; i++)
        {
            cc.Move(new Vector3(0, 0, stepLength));
            Tick();
        }
        // The wall's near face is at 5 - 0.1 = 4.9, so the centre must stop 0.49 to 0.6 short of
        // it. The flags come from the last move, which still pushes against the wall.
        Assert.InRange(cc.Transform.Position.Z, 4.3f, 4.41f);
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void Move_SlidesAlongAWallItMeetsAtAnAngle()
    {
        Ground();
        Box("Wall", new Vector3(0, 1, 5), new Vector3(40, 2, 0.2f));
        var cc = Walker(new Vector3(0, 0, 4.3f));
        cc.Move(new Vector3(2, 0, 2));
        // At most 0.11 of the forward part fits before the wall; the sideways 2 units must survive
        // almost whole.
        Assert.InRange(cc.Transform.Position.X, 1.9f, 2.01f);
        Assert.InRange(cc.Transform.Position.Z, 4.3f, 4.41f);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void Move_ClimbsStepsUpToTheStepOffset(float stepHeight, bool climbs)
    {
        Ground();
        Box("Step", new Vector3(0, stepHeight / 2f, 3), new Vector3(4, stepHeight, 2));
        var cc = Walker(Vector3.Zero);
        for (int i = 0; i < 40; i++)
        {
            // The small downward part keeps the walker in contact with the floor, which IsGrounded
            // at the end relies on. Forty moves cover 4 units, enough to pass the step's face at z
            // 2.
            cc.Move(new Vector3(0, -0.05f, 0.1f));
            Tick();
        }
        if (climbs)
        {
            Assert.True(cc.Transform.Position.Z > 2.5f, $"stopped at z {cc.Transform.Position.Z}");
            Assert.InRange(cc.Transform.Position.Y, stepHeight - 0.01f, stepHeight + 0.05f);
        }
        else
        {
            Assert.InRange(cc.Transform.Position.Z, 1.4f, 1.51f);
            Assert.InRange(cc.Transform.Position.Y, -0.01f, 0.05f);
        }
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void SimpleMove_FallsToTheGround_ThenIsGrounded_AndReportsItsVelocity()
    {
        Ground();
        var cc = Walker(new Vector3(0, 3, 0));
        // Three units up, the first call can only begin the fall, so it must not report ground.
        cc.SimpleMove(Vector3.Zero);
        Assert.False(cc.IsGrounded);
        for (int i = 0; i < 120; i++) { Tick(); cc.SimpleMove(new Vector3(1, 0, 0)); }
        Assert.True(cc.IsGrounded);
        Assert.InRange(cc.Transform.Position.Y, -0.01f, 0.05f);
        Assert.Equal(1f, cc.Velocity.X, 2);
        Assert.Equal(0f, cc.Velocity.Y, 2);
    }

    [Fact]
    public void Move_DoesNotClimbASlopeSteeperThanTheLimit_ButWalksUpAGentleOne()
    {
        Ground();
        var steep = Box("Steep", new Vector3(-5, 0, 4), new Vector3(3, 0.2f, 8));
        // A negative pitch lifts the far end, so both ramps rise ahead of walkers who start at z
        // -2 and are pushed 8 units towards +Z.
        steep.Transform.Rotation = Mathx.Euler(-60, 0, 0);
        var gentle = Box("Gentle", new Vector3(5, 0, 4), new Vector3(3, 0.2f, 8));
        gentle.Transform.Rotation = Mathx.Euler(-20, 0, 0);
        var a = Walker(new Vector3(-5, 0, -2));
        var b = Walker(new Vector3(5, 0, -2));
        for (int i = 0; i < 80; i++)
        {
            a.Move(new Vector3(0, -0.1f, 0.1f));
            b.Move(new Vector3(0, -0.1f, 0.1f));
            Tick();
        }
        // The gentle ramp rises 0.36 per unit from about z 3.7; the walker ends near z 6.
        Assert.True(b.Transform.Position.Y > 0.6f, $"gentle slope: y {b.Transform.Position.Y}");
        Assert.True(a.Transform.Position.Y < 0.35f, $"steep slope: y {a.Transform.Position.Y}");
        Assert.True(a.Transform.Position.Z < 4f, $"steep slope: z {a.Transform.Position.Z}");
    }

    [Fact]
    public void Controller_IsNotItsOwnObstacle_AndOthersCastsHitIt()
    {
        Ground();
        var cc = Walker(Vector3.Zero);
        cc.Move(new Vector3(0, 0, 1));
        Assert.Equal(1f, cc.Transform.Position.Z, 3);
        // Inside this namespace the bare name Physics means the test namespace, hence the
        // qualifier.
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, out var hit, 20f));
        Assert.Same(cc, hit.Collider);
    }
}
