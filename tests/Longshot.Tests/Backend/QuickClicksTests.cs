using Longshot.Engine.Raylib;

namespace Longshot.Tests.Backend;

/// <summary>Clicks the raw events completed that raylib never saw pressed are handed on, once, a frame later.</summary>
public class QuickClicksTests
{
    // Frame by frame: raw clicks completed, raylib's press, the button still held; then the clicks handed on per frame.
    public static TheoryData<string, (int Raw, bool Pressed, bool Held)[], int[]> Cases => new()
    {
        { "a click raylib saw", new[] { (0, true, true), (0, false, true), (1, false, false), (0, false, false) }, new[] { 0, 0, 0, 0 } },
        { "a tap raylib lost", new[] { (1, false, false), (0, false, false), (0, false, false) }, new[] { 0, 1, 0 } },
        { "a tap raylib saw in the same frame", new[] { (1, true, false), (0, false, false) }, new[] { 0, 0 } },
        { "two taps lost in one frame", new[] { (2, false, false), (0, false, false) }, new[] { 0, 2 } },
        { "a press the raw reader missed, then a lost tap", new[] { (0, true, true), (0, false, false), (1, false, false), (0, false, false) }, new[] { 0, 0, 0, 1 } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyTheClicksRaylibMissed_AreHandedOn(string what, (int Raw, bool Pressed, bool Held)[] frames, int[] expected)
    {
        var quick = new QuickClicks();
        var got = frames.Select(f => quick.Frame(f.Raw, f.Pressed, f.Held)).ToArray();
        Assert.True(expected.SequenceEqual(got), $"{what}: {string.Join(",", got)}");
    }
}
