/*
 * Walks a PathMover along one L-shaped path and checks its position, facing, remaining points and
 * completion at chosen moments. Runner builds the mover, and RunFor advances the world, so each
 * expected position is speed times elapsed game time measured along the path.
 */
using System.Numerics;

namespace Longshot.Engine.Tests.Tweens;

public class PathMoverTests : WorldTest
{
    /// <summary>
    /// From the origin the path is 4 units along Z and then 4 along X, so at speed 2 the corner
    /// comes after 2 s and the end after 4 s.
    /// </summary>
    private static PathMover Runner(bool enabled)
    {
        var go = new GameObject("Runner");
        var mover = new PathMover { Speed = 2f, TurnSpeed = 0f, Enabled = enabled };
        mover.Waypoints.AddRange(new[] { new Vector3(0, 0, 4), new Vector3(4, 0, 4) });
        return go.AddComponent(mover);
    }

    [Fact]
    public void DisabledMover_WaitsForItsCue_ThenWalksThePathAtItsSpeed_FacingAlongIt()
    {
        var mover = Runner(enabled: false);
        RunFor(1f);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);

        mover.Enabled = true;
        RunFor(1f);
        Assert.Equal(2f, mover.Transform.Position.Z, 1);
        Assert.True(Vector3.Dot(mover.Transform.Forward, Vector3.UnitZ) > 0.99f);
        RunFor(2.5f);  // round the corner: 4 along +Z, then 3 along +X
        Assert.True(Vector3.Distance(new Vector3(3, 0, 4), mover.Transform.Position) < 0.01f);
        Assert.True(Vector3.Dot(mover.Transform.Forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void RemainingPath_IsWhereItStands_ThenThePointsAhead_AndNothingBeforeOrAfterTheWalk()
    {
        var mover = Runner(enabled: false);
        // Starts with a stray point, so the empty result shows that RemainingPath clears the list
        // it is given.
        var left = new List<Vector3> { Vector3.One };
        mover.RemainingPath(left);
        Assert.Empty(left);

        mover.Enabled = true;
        RunFor(1f);
        mover.RemainingPath(left);
        Assert.Equal(new[] { mover.Transform.Position, new Vector3(0, 0, 4), new Vector3(4, 0, 4) }, left);
        // 3.5 s in, the mover is past the corner at (3, 0, 4), so the first waypoint has dropped
        // out; 2 s later the walk is over.
        RunFor(2.5f);
        mover.RemainingPath(left);
        Assert.Equal(new[] { mover.Transform.Position, new Vector3(4, 0, 4) }, left);
        RunFor(2f);
        mover.RemainingPath(left);
        Assert.Empty(left);
    }

    [Fact]
    public void Mover_StopsAtTheEnd_CompletesOnce_AndPausesWhileDisabled()
    {
        var mover = Runner(enabled: true);
        int done = 0;
        mover.OnComplete = () => done++;
        RunFor(1f);
        mover.Enabled = false;
        var at = mover.Transform.Position;
        RunFor(1f);
        Assert.Equal(at, mover.Transform.Position);
        mover.Enabled = true;
        // Only 3 s of walking are left, so the other 2 s would show a second OnComplete call or a
        // drift past the end.
        RunFor(5f);
        Assert.True(mover.IsFinished);
        Assert.Equal(new Vector3(4, 0, 4), mover.Transform.Position);
        Assert.Equal(1, done);
    }

    [Fact]
    public void LoopingMover_GoesRoundAgain()
    {
        var mover = Runner(enabled: true);
        mover.End = PathEnd.Loop;
        // The loop closes from the last waypoint to the first, not to the origin where the mover
        // started: 6 s at speed 2 is 12 units, 8 + 4.
        RunFor(6f);  // out 8 units, then 4 back along the closing side to the first waypoint
        Assert.False(mover.IsFinished);
        Assert.True(Vector3.Distance(mover.Transform.Position, new Vector3(0, 0, 4)) < 0.2f, $"{mover.Transform.Position}");
    }

    [Fact]
    public void SlowMotion_SlowsTheMover()
    {
        World.Clock.TimeScale = 0.1f;
        var mover = Runner(enabled: true);
        // 5 s at scale 0.1 is 0.5 s of game time, which at speed 2 is 1 unit.
        RunFor(5f);
        Assert.Equal(1f, mover.Transform.Position.Z, 1);
    }
}
