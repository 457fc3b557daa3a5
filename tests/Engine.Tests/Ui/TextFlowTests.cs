using System.Numerics;

namespace Longshot.Engine.Tests.Ui;

public class TextFlowTests
{
    // A monospaced stand-in for a font: every character is half the size wide.
    private static float Mono(string text, int size, bool bold) => text.Length * size * 0.5f;

    private static List<PlacedRun> Flow(string text, TextAlign align, float w, float h, int size = 10) =>
        TextFlow.Layout(RichText.Parse(text, size, Color.White), align, new Vector2(w, h), Mono);

    private static List<string> Lines(List<PlacedRun> placed) =>
        placed.GroupBy(p => p.Offset.Y).OrderBy(g => g.Key).Select(g => string.Concat(g.OrderBy(p => p.Offset.X).Select(p => p.Text)).TrimEnd()).ToList();

    [Fact]
    public void Wrap_BreaksBetweenWordsAtTheBoxWidth()
    {
        // 5 units a character, 60 wide: 12 characters a line.
        var placed = Flow("the quick brown fox jumps", TextAlign.UpperLeft, 60, 100);
        Assert.Equal(new[] { "the quick", "brown fox", "jumps" }, Lines(placed));
        Assert.All(placed, p => Assert.True(p.Offset.X + Mono(p.Text.TrimEnd(), 10, false) <= 60.001f));
    }

    [Fact]
    public void Wrap_AWordWiderThanTheBoxGetsALineOfItsOwn()
    {
        Assert.Equal(new[] { "a", "extraordinarily", "b" }, Lines(Flow("a extraordinarily b", TextAlign.UpperLeft, 40, 100)));
    }

    [Fact]
    public void Newlines_AreKeptAndEmptyLinesTakeTheirHeight()
    {
        var placed = Flow("one\n\nthree", TextAlign.UpperLeft, 500, 100);
        Assert.Equal(new[] { "one", "three" }, Lines(placed));
        float gap = placed[1].Offset.Y - placed[0].Offset.Y;
        Assert.Equal(2 * 10 * TextFlow.LineSpacing, gap, 3);
    }

    [Theory]
    [InlineData(TextAlign.UpperLeft, 0f, 1f)]
    [InlineData(TextAlign.MiddleCenter, 40f, 45f)]
    [InlineData(TextAlign.LowerRight, 80f, 89f)]
    public void Align_PlacesTheLineInTheBox(TextAlign align, float x, float y)
    {
        // "abcd" is 20 wide and 12 high in a 100 x 100 box; the glyph top sits a tenth of the size below the line top.
        var run = Assert.Single(Flow("abcd", align, 100, 100));
        Assert.Equal(x, run.Offset.X, 3);
        Assert.Equal(y, run.Offset.Y, 3);
    }

    [Fact]
    public void Align_IgnoresTheSpacesAtTheEndOfAWrappedLine()
    {
        var placed = Flow("aa bb", TextAlign.UpperRight, 12, 100);
        Assert.Equal(new[] { "aa", "bb" }, Lines(placed));
        Assert.All(placed, p => Assert.Equal(2f, p.Offset.X, 3));
    }

    [Fact]
    public void MixedSizes_SmallerRunsSitOnTheLineBaseline()
    {
        var placed = Flow("<size=20>BIG</size>small", TextAlign.UpperLeft, 500, 100);
        Assert.Equal(2, placed.Count);
        var big = placed[0];
        var small = placed[1];
        Assert.Equal(30f, small.Offset.X, 3);
        // Same baseline: the small glyph box starts lower by the difference of the sizes times the baseline ratio.
        Assert.Equal(big.Offset.Y + 10 * TextFlow.BaselineRatio, small.Offset.Y, 3);
    }

    [Fact]
    public void Empty_GivesNothingToDraw()
    {
        Assert.Empty(Flow("", TextAlign.MiddleCenter, 100, 100));
        Assert.Empty(Flow("   ", TextAlign.MiddleCenter, 100, 100));
    }

    [Fact]
    public void NoWidth_NeverWraps()
    {
        Assert.Equal(new[] { "a long line of words" }, Lines(Flow("a long line of words", TextAlign.UpperLeft, 0, 0)));
    }

    // Mono: a character is half the size wide, a line 1.2 sizes tall.
    [Theory]
    [InlineData("abcdefghij", 60, 12, 10)]          // fits as it is
    [InlineData("abcdefghijklmnop", 60, 12, 7)]     // one line, narrowed until 16 characters fit 60
    [InlineData("aaaa bbbb", 30, 12, 6)]            // would wrap onto a second line the box has no room for
    [InlineData("abcdefghijklmnop", 10, 12, 5)]     // fits at no size: the smallest allowed
    public void FitSize_IsTheLargestSizeAtWhichTheTextStaysInItsBox(string text, float w, float h, int expected)
    {
        Assert.Equal(expected, TextFlow.FitSize(text, 10, 5, Color.White, false, false, new Vector2(w, h), Mono));
    }
}
