using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Placement of a UI element inside its parent widget (or the canvas): an anchor box given as fractions of the
/// parent (min and max; equal for a fixed-size element), a pivot, an offset from the anchor and a size, in
/// reference units with y pointing down. With a stretched anchor the size is added to the anchor box.
/// </summary>
public abstract class Widget : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100, 30);
    /// <summary>Widgets that block clicks from reaching the game (and the widgets below).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Fixed-size placement at an anchor point.</summary>
    public Widget Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Position = position;
        Size = size;
        Pivot = pivot ?? anchor;
        return this;
    }

    /// <summary>Fills the parent, less the given margins.</summary>
    public Widget Fill(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2 * margin, -2 * margin);
        return this;
    }

    /// <summary>The rectangle in reference units, for a canvas rectangle.</summary>
    public Rect ComputeRect(Rect canvasRect)
    {
        var parent = ParentWidget()?.ComputeRect(canvasRect) ?? canvasRect;
        float ax0 = parent.X + parent.Width * AnchorMin.X, ay0 = parent.Y + parent.Height * AnchorMin.Y;
        float ax1 = parent.X + parent.Width * AnchorMax.X, ay1 = parent.Y + parent.Height * AnchorMax.Y;
        float w = ax1 - ax0 + Size.X, h = ay1 - ay0 + Size.Y;
        // The offset moves the pivot from its place in the anchor box (the anchor point itself when fixed).
        float px = ax0 + (ax1 - ax0) * Pivot.X + Position.X;
        float py = ay0 + (ay1 - ay0) * Pivot.Y + Position.Y;
        return new Rect(px - w * Pivot.X, py - h * Pivot.Y, w, h);
    }

    public Rect ComputeRect() => ComputeRect(Canvas.RectFor(GameObject.World.App.ScreenWidth, GameObject.World.App.ScreenHeight));

    public Widget? ParentWidget()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is not null) return null;
            var w = t.GameObject.GetComponent<Widget>();
            if (w is not null) return w;
        }
        return null;
    }

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Visible: active, enabled, and its canvas enabled.</summary>
    public bool IsShown => IsActiveAndEnabled && (Canvas?.IsActiveAndEnabled ?? false);
}
