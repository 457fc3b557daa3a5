using Longshot.Engine;

namespace Longshot.Game.Tests;

/// <summary>Rectangle checks for laid-out widgets, in reference units.</summary>
public static class LayoutChecks
{
    /// <summary>Every widget shown now, where it is laid out.</summary>
    public static List<PlacedWidget> Placed(World world)
    {
        var placed = new List<PlacedWidget>();
        UiTree.Collect(world, placed);
        return placed;
    }

    /// <summary>Every widget shown in a window of <paramref name="width"/> by <paramref name="height"/>, after a frame laid out at that size.</summary>
    public static List<PlacedWidget> LaidOut(World world, int width, int height)
    {
        world.App.ScreenWidth = width;
        world.App.ScreenHeight = height;
        world.Run(1);
        return Placed(world);
    }

    public static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>Inside, allowing half a unit for rounding.</summary>
    public static bool Inside(Rect r, Rect outer) =>
        r.X >= outer.X - 0.5f && r.XMax <= outer.XMax + 0.5f && r.Y >= outer.Y - 0.5f && r.YMax <= outer.YMax + 0.5f;

    /// <summary>Each widget inside <paramref name="outer"/> and no two of them overlapping.</summary>
    public static void AssertInsideAndApart(IReadOnlyList<PlacedWidget> widgets, Rect outer, string where)
    {
        foreach (var w in widgets)
            Assert.True(Inside(w.Rect, outer), $"{w.Widget.GameObject.Name} at {w.Rect} leaves {where}");
        for (int i = 0; i < widgets.Count; i++)
            for (int j = i + 1; j < widgets.Count; j++)
                Assert.False(Overlap(widgets[i].Rect, widgets[j].Rect),
                    $"{widgets[i].Widget.GameObject.Name} {widgets[i].Rect} overlaps {widgets[j].Widget.GameObject.Name} {widgets[j].Rect} in {where}");
    }
}
