using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Scenes.Gameplay;

/// <summary>A city car on its loop: where on the loop it starts, facing which way, and that it keeps going round.</summary>
public sealed class TrafficLoopTests : WorldTest
{
    // A square of 100 m sides, driven east, north, west, then south back to the first corner.
    private static readonly Vector3[] Square =
    {
        new(0, 0, 0), new(100, 0, 0), new(100, 0, 100), new(0, 0, 100),
    };

    [Theory]
    // fraction round, where it starts, which way it faces, where 4 s at 10 m/s take it
    [InlineData(0f, 0f, 0f, 1f, 0f, 40f, 0f)]
    [InlineData(0.375f, 100f, 50f, 0f, 1f, 100f, 90f)]
    [InlineData(0.95f, 0f, 20f, 0f, -1f, 20f, 0f)]       // round the last corner back onto the first side
    [InlineData(1f, 0f, 0f, 0f, -1f, 40f, 0f)]           // the whole way round: at the first corner, off the last side
    [InlineData(1.5f, 0f, 0f, 0f, -1f, 40f, 0f)]         // past the end is the whole way round
    [InlineData(-0.2f, 0f, 0f, 1f, 0f, 40f, 0f)]         // before the start is the start
    public void ACar_StartsItsFractionRound_AndDrivesOnRoundTheLoop(float startAt, float x, float z, float faceX, float faceZ, float laterX, float laterZ)
    {
        var car = new GameObject("Car");
        car.AddComponent(new TrafficLoop { Waypoints = Square, Speed = 10f, StartAt = startAt });

        Tick();
        Assert.True(Vector3.Distance(new Vector3(x, 0, z), car.Transform.Position) < 0.3f, $"starts at {car.Transform.Position}");
        Assert.True(Vector3.Dot(new Vector3(faceX, 0, faceZ), car.Transform.Forward) > 0.99f, $"faces {car.Transform.Forward}");

        RunFor(4f);
        Assert.True(Vector3.Distance(new Vector3(laterX, 0, laterZ), car.Transform.Position) < 0.3f, $"is at {car.Transform.Position}");
    }
}
