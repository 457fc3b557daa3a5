/*
 * Checks that adding to a saved integer stops at the limits of int, and that numbered keys keep
 * their names and refuse numbers outside their range.
 */
using Longshot.Engine;
using Longshot.Game.State;

namespace Longshot.Game.Tests.State;

public sealed class SavedKeysTests : GameStateTest
{
    [Theory]
    [InlineData(0, 100, 100)]
    [InlineData(500, -200, 300)]
    [InlineData(int.MaxValue - 10, 3500, int.MaxValue)]   // a balance never wraps round to a debt
    [InlineData(int.MinValue + 5, -50, int.MinValue)]
    public void AddInt_AddsAndSaturates(int start, int amount, int expected)
    {
        Prefs.SetInt("cashin", start);
        // Plain int addition would wrap int.MaxValue - 10 plus 3500 to a negative number. The
        // returned and the stored value are checked separately, as both must stop at the limit.
        Assert.Equal(expected, SavedKeys.AddInt("cashin", amount));
        Assert.Equal(expected, Prefs.GetInt("cashin"));
    }

    [Fact]
    public void NumberedKeys_KeepTheirSavedNames_AndRejectOthers()
    {
        Assert.Equal(new[] { "Tank1", "Tank2", "Tank3", "Tank4" }, Enumerable.Range(1, 4).Select(SavedKeys.Tank));
        Assert.Equal("Gun1", SavedKeys.Gun(1));
        Assert.Equal("Gun9", SavedKeys.Gun(9));
        // Numbers start at 1, and guns end at 9.
        Assert.Throws<ArgumentOutOfRangeException>(() => SavedKeys.Tank(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => SavedKeys.Gun(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => SavedKeys.Gun(10));
    }
}
