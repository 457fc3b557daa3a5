namespace Longshot.Game.Tests.Mission;

/// <summary>
/// Steady play makes no garbage: a frame that allocates, however little, builds up to collections that stall the
/// window. Missions 0 and 8 hold the rifle with strollers about; 19 has escape zones the enemies' ways are measured
/// against every frame.
/// </summary>
public sealed class SteadyPlayAllocationTests : GamePlayTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(19)]
    public void SteadyPlay_AllocatesNothingAFrame(int mission)
    {
        StartPlaying(mission);
        // Lists grow to their sizes and first-use caches fill while the mission settles.
        RunFor(5f);
        const int frames = 300;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Tick(frames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The countdown's label is made anew once a second (32 bytes); anything made every frame is at least 24 bytes.
        Assert.True(bytes < frames, $"{frames} frames of mission {mission} allocated {bytes} bytes");
    }
}
