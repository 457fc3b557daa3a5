/*
 * Checks that the pills showing balances in the main menu and spin wheel scenes grow with their
 * values without wrapping or overlapping. Balances go into the store before a scene is opened, a
 * further tick runs, and the resulting rectangles are then compared. The text measure on World.App
 * is shared with the row, so a test that replaces it changes the widths the row computes.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Menus;

namespace Longshot.Game.Tests.Menus;

public sealed class PillRowTests : MenuTest
{
    private Rect RectOf(string path) => Obj(path).GetComponent<Widget>()!.ComputeRect();

    /// <summary>The value flows onto one line of its label, measured as the row measured it.</summary>
    private void AssertOneLine(string path)
    {
        // Runs that share a line share a vertical offset, so a wrapped value gives two or more
        // distinct offsets and fails. An empty layout fails too, because Assert.Single needs
        // exactly one.
        var value = Obj(path).GetComponent<Text>()!;
        var measure = World.App.MeasureText;
        var lines = TextFlow.Layout(new List<TextRun> { new(value.Content, value.FontSize, value.Color, value.Bold) }, value.Alignment,
            value.Size, (t, s, b) => measure(t, s, b));
        Assert.Single(lines.Select(l => l.Offset.Y).Distinct());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(21500, 1234)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void MainMenu_EachBalanceStaysOnOneLine_AndThePillsNeverOverlap(int cash, int diamonds)
    {
        Store.SetInt("cashin", cash);
        Store.SetInt("diamonds", diamonds);
        Open("MainMenu");
        Tick();
        AssertOneLine("Cash/Value");
        AssertOneLine("Diamonds/Value");
        Rect cashPill = RectOf("Cash"), diamondPill = RectOf("Diamonds");
        // The diamonds sit left of the cash with a gap of at least 8, while the cash pill's right
        // edge stays 24 inside the reference width, so growth has to go leftwards.
        Assert.True(diamondPill.X + diamondPill.Width <= cashPill.X - 8, $"diamonds {diamondPill} run into cash {cashPill}");
        Assert.Equal(Canvas.ReferenceResolution.X - 24, cashPill.X + cashPill.Width, 1);
        // Small balances keep the pills as they were built.
        if (cash < 10_000) Assert.Equal(230, cashPill.Width, 1);
    }

    [Fact]
    public void Row_FollowsTheWindowsMeasure_AndResizesWhenABalanceChanges()
    {
        Open("MainMenu");
        // A measure as the window's fonts give it: 20 units a character.
        World.App.MeasureText = (text, size, bold) => text.Length * 20f;
        var menu = MainScene_KV.instance!;
        menu.cash.Content = "$ 2,147,483,647";
        Tick();
        // The text has 15 characters, so it measures 15 * 20 = 300; the pill adds 2 and both side
        // insets to that.
        Assert.Equal(PillRow.ValueLeft + 15 * 20 + 2 + PillRow.ValueRight, RectOf("Cash").Width, 1);
        menu.cash.Content = "$ 5";
        Tick();
        // Three characters measure only 60, so the pill falls back to its built width of 230
        // instead of shrinking to fit.
        Assert.Equal(230, RectOf("Cash").Width, 1);
        Assert.True(RectOf("Diamonds").X + RectOf("Diamonds").Width <= RectOf("Cash").X);
    }

    [Fact]
    public void Rewards_ThreePillsOfHugeBalances_StandApartOnOneLineEach()
    {
        Store.SetInt("coins", int.MaxValue);
        Store.SetInt("diamonds", int.MaxValue);
        Store.SetInt("gems", int.MaxValue);
        Open("SpinWheel");
        Tick();
        string[] pills = { "Coins", "Diamonds", "Gems" };
        foreach (var p in pills) AssertOneLine(p + "/Value");
        for (int i = 0; i + 1 < pills.Length; i++)
            Assert.True(RectOf(pills[i]).X + RectOf(pills[i]).Width <= RectOf(pills[i + 1]).X, $"{pills[i]} runs into {pills[i + 1]}");
    }
}
