namespace Longshot.Engine;

/// <summary>A shown widget with its rectangle in reference units, in the order it is drawn.</summary>
public readonly record struct PlacedWidget(Canvas Canvas, Widget Widget, Rect Rect);

/// <summary>
/// Walks the shown canvases in sort order (ties keep the order they were enabled) and, inside each, the widgets
/// depth first, parent before child: the order they are drawn, so the last one under the pointer is on top.
/// </summary>
public static class UiTree
{
    public static void Collect(World world, List<PlacedWidget> into, List<Canvas>? canvasScratch = null)
    {
        into.Clear();
        var canvases = canvasScratch ?? new List<Canvas>();
        canvases.Clear();
        canvases.AddRange(world.Tracked<Canvas>());
        // Insertion sort: stable, allocation free, and canvases are few.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
        var screen = Canvas.RectFor(world.App.ScreenWidth, world.App.ScreenHeight);
        foreach (var canvas in canvases)
            Walk(canvas, canvas.Transform, screen, into, canvas.Transform);
    }

    private static void Walk(Canvas canvas, Transform t, Rect parentRect, List<PlacedWidget> into, Transform root)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        var rect = parentRect;
        if (t != root)
        {
            // A nested canvas draws on its own, in its own sort order.
            if (t.GameObject.GetComponent<Canvas>() is { } nested && nested.IsActiveAndEnabled) return;
            // Children are placed in the rectangle of the object's first widget, as the widget model does.
            var owner = t.GameObject.GetComponent<Widget>();
            if (owner is not null) rect = PlaceIn(owner, parentRect);
            // Index loops: these run for every widget every frame and must not allocate enumerators.
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Widget w && w.IsActiveAndEnabled) into.Add(new PlacedWidget(canvas, w, ReferenceEquals(w, owner) ? rect : PlaceIn(w, parentRect)));
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(canvas, children[i], rect, into, root);
    }

    /// <summary>Same placement as <see cref="Widget.ComputeRect(Rect)"/>, given the parent's rectangle already found.</summary>
    public static Rect PlaceIn(Widget w, Rect parent)
    {
        float ax0 = parent.X + parent.Width * w.AnchorMin.X, ay0 = parent.Y + parent.Height * w.AnchorMin.Y;
        float ax1 = parent.X + parent.Width * w.AnchorMax.X, ay1 = parent.Y + parent.Height * w.AnchorMax.Y;
        float wd = ax1 - ax0 + w.Size.X, ht = ay1 - ay0 + w.Size.Y;
        float px = ax0 + (ax1 - ax0) * w.Pivot.X + w.Position.X;
        float py = ay0 + (ay1 - ay0) * w.Pivot.Y + w.Position.Y;
        return new Rect(px - wd * w.Pivot.X, py - ht * w.Pivot.Y, wd, ht);
    }
}
