using Longshot.Engine;
using static Longshot.Game.Tests.LayoutChecks;

namespace Longshot.Game.Tests.Menus;

/// <summary>
/// Menu screens laid out at the window sizes players use: every shown button stays inside the window, no two shown
/// buttons overlap, and no button covers a panel's text.
/// </summary>
public sealed class LayoutTests : MenuTest
{
    public static TheoryData<int, int> WindowSizes => new() { { 1280, 720 }, { 1024, 768 }, { 1024, 720 }, { 1600, 900 }, { 1920, 1080 } };

    // The greeting and the name panel are modal: what they cover is meant to be covered.
    private void OpenMenuPastTheGreeting()
    {
        Open("MainMenu");
        RunFor(6f);
        Click("ProfilePanel/Save");
    }

    private static void AssertButtonsClear(List<PlacedWidget> placed, int width, int height)
    {
        var screen = Canvas.RectFor(width, height);
        // The top canvas alone: a modal's scrim covers what lies under it on purpose.
        int top = placed.Max(p => p.Canvas.SortOrder);
        var buttons = placed.Where(p => p.Widget is Button && p.Canvas.SortOrder == top).ToList();
        AssertInsideAndApart(buttons, screen, $"the {width}x{height} window");
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void TheShop_KeepsItsArrowsOffTheSpecificationPanel_AndItsButtonsApart(int width, int height)
    {
        OpenMenuPastTheGreeting();
        Click("MainMenuPanel/Armory");
        var placed = LaidOut(World, width, height);
        AssertButtonsClear(placed, width, height);
        var panel = placed.Single(p => p.Widget.GameObject.Name == "Specification 0" && p.Widget is Image).Rect;
        foreach (var arrow in new[] { "Previous", "Next" })
        {
            var rect = placed.Single(p => p.Widget.GameObject.Name == arrow && p.Widget is Button).Rect;
            Assert.False(Overlap(rect, panel), $"{arrow} {rect} covers the rifle's stats panel {panel} at {width}x{height}");
        }
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void TheMainMenuAndTheLevelPanel_KeepTheirButtonsApart(int width, int height)
    {
        OpenMenuPastTheGreeting();
        AssertButtonsClear(LaidOut(World, width, height), width, height);
        Click("MainMenuPanel/Levels");
        AssertButtonsClear(LaidOut(World, width, height), width, height);
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void TheSettingsAndGroupScreens_KeepTheirButtonsApart(int width, int height)
    {
        foreach (var scene in new[] { "4", "5", "6", "7", "8", "9", "10" })
        {
            Open(scene);
            AssertButtonsClear(LaidOut(World, width, height), width, height);
        }
    }
}
