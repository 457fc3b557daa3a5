using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Immediate-mode GUI: labels drawn by components in their GUI handler, collected each frame
/// for the backend to draw over everything. Positions are in window pixels.
/// </summary>
public sealed class GuiBuffer
{
    private readonly List<GuiLabel> _labels = new();

    public IReadOnlyList<GuiLabel> Labels => _labels;

    internal void BeginPass() => _labels.Clear();

    public void Label(Rect rect, string text, int fontSize = 16, Color? color = null) =>
        _labels.Add(new GuiLabel(rect, text, fontSize, color ?? Color.White));
}

public readonly record struct GuiLabel(Rect Rect, string Text, int FontSize, Color Color);

/// <summary>Static face of the current world's GUI buffer; call only from a GUI handler.</summary>
public static class Gui
{
    public static void Label(Rect rect, string text, int fontSize = 16, Color? color = null) =>
        World.Current.Gui.Label(rect, text, fontSize, color);
}
