/*
 * Checks how star records are named, read and kept for a campaign of 23 missions, indexed 0 to 22.
 * One test covers the key names; the other opens a hand-written save as the world's store, which
 * StarRecord then reads and writes.
 */
using Longshot.Engine;
using Longshot.Game.State;

namespace Longshot.Game.Tests.State;

public sealed class StarRecordTests : GameStateTest
{
    [Fact]
    public void TheKeys_AreNamedByMissionIndex_ForTheCampaignsMissionsOnly()
    {
        Assert.Equal("stars0", SavedKeys.Stars(0));
        Assert.Equal("stars22", SavedKeys.Stars(22));
        Assert.Throws<ArgumentOutOfRangeException>(() => SavedKeys.Stars(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => SavedKeys.Stars(23));
    }

    [Fact]
    public void ASave_WithStarsOutsideTheCampaign_OrOutOfRange_IsReadWithoutThem()
    {
        var dir = Path.Combine(Path.GetTempPath(), "stars-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string path = Path.Combine(dir, "prefs.json");
            File.WriteAllText(path, """
                {"stars-1": {"int": 3}, "stars23": {"int": 3}, "stars99": {"int": 2}, "stars": {"int": 3},
                 "stars0": {"int": 2}, "stars5": {"int": 9}, "stars6": {"int": -4}, "stars7": {"string": "3"}, "stars8": {"float": 3.0}}
                """);
            World.Store = KeyValueStore.Open(path);
            var store = World.Store;

            // Too many stars are cut to 3 (mission 5 holds 9), a negative count reads as 0, and so
            // does a value saved as a string or a float.
            Assert.Equal(new[] { 2, 0, 0, 0, 0, 3, 0, 0, 0 }, Enumerable.Range(0, 9).Select(StarRecord.Best));
            Assert.Equal(0, StarRecord.Best(23));
            Assert.Equal(0, StarRecord.Best(-1));
            // 2 from mission 0 and 3 from mission 5; the total is out of 23 × 3 = 69.
            Assert.Equal(5, StarRecord.Total());
            Assert.Equal(2, StarRecord.MissionsDone());
            Assert.Equal("5 OF 69", StarRecord.TotalOf());
            Assert.False(StarRecord.IsDone(23));

            // Nothing is kept for a mission the campaign lacks, and the keys it did not write are left as they were.
            Assert.Equal(0, StarRecord.Keep(23, 3));
            Assert.Equal(3, store.GetInt("stars23"));
            Assert.Equal(3, StarRecord.Keep(6, 3));
            Assert.Equal(3, store.GetInt("stars6"));
        }
        finally
        {
            // The store is open on a file in this directory, so it is disposed before the
            // directory is deleted.
            World.Store.Dispose();
            Directory.Delete(dir, true);
        }
    }
}
