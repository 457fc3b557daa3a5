using Longshot.Engine;

namespace Longshot.Game.Tests.Menus;

/// <summary>
/// Menu screens laid out at the window sizes players use: every shown button stays inside the window, no two shown
/// buttons overlap, and no button covers a panel's text.
/// </summary>
public sealed class LayoutTests : MenuTest
{
    public static TheoryData<int, int> WindowSizes => new() { { 1280, 720 }, { 1024, 768 }, { 1024, 720 }, { 1600, 900 }, { 1920, 1080 } };

    private List<PlacedWidget> Laid(int width, int height)
    {
        World.App.ScreenWidth = width;
        World.App.ScreenHeight = height;
        Tick();
        var placed = new List<PlacedWidget>();
        UiTree.Collect(World, placed);
        return placed;
    }

    // The greeting and the name panel are modal: what they cover is meant to be covered.
    private void OpenMenuPastTheGreeting()
    {
        Open("MainMenu");
        RunFor(6f);
        Click("ProfilePanel/Save");
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static void AssertButtonsClear(List<PlacedWidget> placed, int width, int height)
    {
        var screen = Canvas.RectFor(width, height);
        // The top canvas alone: a modal's scrim covers what lies under it on purpose.
        int top = placed.Max(p => p.Canvas.SortOrder);
        var buttons = placed.Where(p => p.Widget is Button && p.Canvas.SortOrder == top).ToList();
        foreach (var b in buttons)
            Assert.True(b.Rect.X >= screen.X - 0.5f && b.Rect.XMax <= screen.XMax + 0.5f && b.Rect.Y >= screen.Y - 0.5f && b.Rect.YMax <= screen.YMax + 0.5f,
                $"{b.Widget.GameObject.Name} at {b.Rect} leaves the {width}x{height} window");
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                Assert.False(Overlap(buttons[i].Rect, buttons[j].Rect),
                    $"{buttons[i].Widget.GameObject.Name} {buttons[i].Rect} overlaps {buttons[j].Widget.GameObject.Name} {buttons[j].Rect} at {width}x{height}");
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void TheShop_KeepsItsArrowsOffTheSpecificationPanel_AndItsButtonsApart(int width, int height)
    {
        OpenMenuPastTheGreeting();
        Click("MainMenuPanel/Armory");
        var placed = Laid(width, height);
        AssertButtonsClear(placed, width, height);
        var panel = placed.Single(p => p.Widget.GameObject.Name == "Specification 0" && p.Widget is Image).Rect;
        foreach (var arrow in new[] { "Previous", "Next" })
        {
            var rect = placed.Single(p => p.Widget.GameObject.Name == arrow && p.Widget is Button).Rect;
            Assert.False(Overlap(rect, panel), $"{arrow} {rect} covers the specification panel {panel} at {width}x{height}");
        }
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void TheMainMenuAndTheLevelPanel_KeepTheirButtonsApart(int width, int height)
    {
        OpenMenuPastTheGreeting();
        AssertButtonsClear(Laid(width, height), width, height);
        Click("MainMenuPanel/Levels");
        AssertButtonsClear(Laid(width, height), width, height);
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void TheSettingsAndGroupScreens_KeepTheirButtonsApart(int width, int height)
    {
        foreach (var scene in new[] { "4", "5", "6", "7", "8" })
        {
            Open(scene);
            AssertButtonsClear(Laid(width, height), width, height);
        }
    }
}
