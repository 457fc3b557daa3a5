/*
 * Builds small widget trees and checks the flat list that UiTree.Collect fills from them. Parents
 * come before their children, objects without a widget are passed through, and each rectangle must
 * equal the one the widget works out with ComputeRect.
 */
using System.Numerics;

namespace Longshot.Engine.Tests.Ui;

public class UiTreeTests : WorldTest
{
    [Fact]
    public void Collect_PlacesNestedWidgetsExactlyAsTheWidgetModelDoes()
    {
        World.App.ScreenWidth = 1920;
        World.App.ScreenHeight = 1080;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new GameObject("Panel", canvas.Transform).AddComponent<Image>();
        panel.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(400, 300));
        // An object without a widget sits between panel and label. It must not appear in the list
        // or cut off the widgets below it.
        var spacer = new GameObject("No widget", panel.Transform);
        var label = new GameObject("Label", spacer.Transform).AddComponent<Text>();
        label.Fill(10);
        var knob = new GameObject("Knob", label.Transform).AddComponent<Slider>();
        knob.Place(new Vector2(0.5f, 0f), new Vector2(5, 7), new Vector2(50, 20), new Vector2(0.5f, 0));

        var placed = new List<PlacedWidget>();
        UiTree.Collect(World, placed);

        Assert.Equal(new Widget[] { panel, label, knob }, placed.Select(p => p.Widget));
        foreach (var p in placed) Assert.Equal(p.Widget.ComputeRect(), p.Rect);
    }

    [Fact]
    public void Collect_SkipsDisabledWidgetsButKeepsTheirChildren()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new GameObject("Panel", canvas.Transform).AddComponent<Image>();
        var child = new GameObject("Child", panel.Transform).AddComponent<Button>();
        // This turns off the panel's component and leaves its game object active, so only the
        // panel leaves the list and the button below it is still found.
        panel.Enabled = false;
        var placed = new List<PlacedWidget>();
        UiTree.Collect(World, placed);
        Assert.Equal(new Widget[] { child }, placed.Select(p => p.Widget));
    }
}
