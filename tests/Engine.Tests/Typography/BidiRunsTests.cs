namespace Longshot.Engine.Tests.Typography;

public class BidiRunsTests
{
    /// <summary>The runs as the text they hold, left to right on screen, each marked "&lt;" when it reads right to left.</summary>
    private static string Shown(string text, TextDirection direction = TextDirection.Auto)
    {
        var runs = new List<BidiRun>();
        BidiRuns.Split(text, direction, runs);
        Assert.Equal(text.Length, runs.Sum(r => r.Length));
        return string.Join("|", runs.Select(r => (r.RightToLeft ? "<" : "") + text.Substring(r.Start, r.Length)));
    }

    [Theory]
    [InlineData("Zoë Smith", "Zoë Smith")]
    [InlineData("محمد", "<محمد")]
    [InlineData("דוד כהן", "<דוד כהן")]
    // A Latin label around an Arabic name: the name reads from its right, the rest as typed.
    [InlineData("Agent محمد علي!", "Agent |<محمد علي|!")]
    // Digits after Arabic letters are an Arabic number (W2) and stand to the left of the name.
    [InlineData("Agent محمد 7", "Agent |7|<محمد ")]
    // An Arabic name with a Latin nickname and digits: the paragraph is right to left, the Latin part as typed.
    [InlineData("سارة Sara 42", "Sara 42|<سارة ")]
    // Hebrew with European digits: the number keeps its own order inside the right-to-left line.
    [InlineData("שלום 123", "123|<שלום ")]
    // Arabic-Indic digits after an Arabic letter stay one number.
    [InlineData("علي ١٢٣", "١٢٣|<علي ")]
    // Brackets around a right-to-left word in a left-to-right line take the line's direction (N0).
    [InlineData("Team (محمد)", "Team (|<محمد|)")]
    // A mark stays in the run of the letter it sits on.
    [InlineData("שָׁלוֹם x", "x|<שָׁלוֹם ")]
    // An emoji (a surrogate pair) between Hebrew words is never split from its run.
    [InlineData("אבג 😀 דהו", "<אבג 😀 דהו")]
    public void Split_PutsRunsInTheOrderReadersExpect(string text, string shown) => Assert.Equal(shown, Shown(text));

    [Fact]
    public void Split_ForcedRightToLeft_ReversesEvenALatinLine()
    {
        Assert.Equal("abc", Shown("abc", TextDirection.RightToLeft));
        var runs = new List<BidiRun>();
        Assert.Equal(1, BidiRuns.Split("abc", TextDirection.RightToLeft, runs));
        Assert.Equal(2, runs[0].Level);
    }

    [Fact]
    public void Split_ExplicitControls_ChangeNothing()
    {
        // An override would turn "evil" around on screen; read as invisible, it cannot.
        Assert.Equal("\u202Eevil\u202C", Shown("\u202Eevil\u202C"));
        Assert.Equal("Agent \u2067|<محمد|\u2069", Shown("Agent \u2067محمد\u2069"));
    }

    [Fact]
    public void HasRightToLeft_OnlyForRightToLeftLetters()
    {
        Assert.False(Bidi.HasRightToLeft("Zoë 山田 ١٢٣ 😀"));
        Assert.True(Bidi.HasRightToLeft("a א"));
        Assert.True(Bidi.HasRightToLeft("ب"));
        Assert.True(Bidi.HasRightToLeft("\U00010900"));   // Phoenician, beyond the first plane
    }
}
