/*
 * Checks how TextFlow.Layout groups words into placed runs, using a made-up text measure so that
 * wrapping can be worked out by hand.
 */
using System.Numerics;

namespace Longshot.Engine.Tests.Ui;

public class TextFlowLineRunTests
{
    /// <summary>
    /// Each character is half the font size wide, so 5 units at size 10.
    /// </summary>
    private static float Mono(string text, int size, bool bold) => text.Length * size * 0.5f;

    [Fact]
    public void Layout_WordsOfOneStyleOnALine_AreOneRun_SoTheBackendOrdersTheLineAsAWhole()
    {
        // A right-to-left name of two words must be drawn, and so reordered, as one line, not word by word.
        var placed = TextFlow.Layout(RichText.Parse("דוד כהן 42", 10, Color.White), TextAlign.UpperLeft, new Vector2(500, 50), Mono);
        Assert.Equal("דוד כהן 42", Assert.Single(placed).Text);
    }

    [Fact]
    public void Layout_AWrappedLineAndAStyleChange_StillStartNewRuns()
    {
        // Nine characters fit in 45 units: "aaa bbb " takes 40, "ccc" would reach 55 and wraps.
        var placed = TextFlow.Layout(RichText.Parse("aaa bbb <color=#ff0000>ccc</color> ddd", 10, Color.White), TextAlign.UpperLeft,
            new Vector2(45, 100), Mono);
        Assert.Equal(new[] { "aaa bbb ", "ccc", " ddd" }, placed.Select(p => p.Text).ToArray());
        Assert.Equal(2, placed.Select(p => p.Offset.Y).Distinct().Count());
    }
}
