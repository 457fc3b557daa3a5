using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Play;

namespace Longshot.Tests.Play;

/// <summary>The seconds a man on the move still has before he is in an escape zone: what the slack table reports.</summary>
public sealed class EscapeClockTests : WorldTest
{
    private static readonly EscapeZonePlan[] Zone = { new("Escape Gate", new Vector3(15, 2, 0), new Vector3(4, 4, 4)) };

    private GameObject Runner(float speed, params Vector3[] way)
    {
        var go = new GameObject("Runner");
        var mover = new PathMover { Speed = speed, KeepHeight = true };
        mover.Waypoints.AddRange(way);
        go.AddComponent(mover);
        return go;
    }

    [Theory]
    // Straight at the zone, whose near side (less his half width) is 12.7 m off at 2 m/s: 6.35 s less the frame he
    // has run; a second later, one less.
    [InlineData(0, 6.333)]
    [InlineData(60, 5.333)]
    public void ARunnerHeadingIntoTheZone_HasTheWayToItsEdgeOverHisSpeed(int framesRun, double seconds)
    {
        var runner = Runner(2f, new Vector3(20, 0, 0));
        Tick(1 + framesRun);
        Assert.Equal(seconds, EscapeClock.SecondsLeft(runner, Zone), 0.02);
    }

    [Fact]
    public void TheWayRoundCorners_IsCountedAlongIt()
    {
        // 10 m north, 15 m east and 10 m south again into the zone's north side (at z = 2.3): 10 + 15 + 7.7 m at 3 m/s.
        var runner = Runner(3f, new Vector3(0, 0, 10), new Vector3(15, 0, 10), new Vector3(15, 0, -5));
        Tick();
        Assert.Equal((10 + 15 + 7.7 - 3.0 / 60) / 3, EscapeClock.SecondsLeft(runner, Zone), 0.02);
    }

    [Fact]
    public void AManStanding_OrGoingNowhereNearAZone_HasAllTheTimeInTheWorld()
    {
        var standing = new GameObject("Standing");
        var elsewhere = Runner(3f, new Vector3(0, 0, 30));
        Tick();
        Assert.True(double.IsPositiveInfinity(EscapeClock.SecondsLeft(standing, Zone)));
        Assert.True(double.IsPositiveInfinity(EscapeClock.SecondsLeft(elsewhere, Zone)));
    }
}
