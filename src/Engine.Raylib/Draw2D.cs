/*
 * Draws the interface's shapes, textures and text through Raylib. Each drawing method first passes
 * its colour through Dimmed, then draws at once, then adds a matching UiCall to the capture if one
 * is set. The recorded list therefore keeps the drawing order, which decides what covers what.
 * Capture and Dim are shared state that applies to the calls made after they are set.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Longshot.Engine.Raylib;

/// <summary>The interface's 2D calls, each written down in <see cref="Capture"/> when a frame is being captured.</summary>
internal sealed class Draw2D
{
    /// <summary>
    /// Null means calls are drawn but not recorded.
    /// </summary>
    public FrameCapture? Capture { get; set; }

    /// <summary>How much of its colour every call keeps (a black shade folded away over it darkens it by as much).</summary>
    public float Dim { get; set; } = 1f;

    /// <summary>
    /// Only red, green and blue are scaled; alpha stays, so coverage is unchanged. At Dim 0.5 a
    /// channel of 201 becomes 100, as the cast drops the fraction.
    /// </summary>
    private RColor Dimmed(RColor c) => Dim >= 1f ? c : new RColor((byte)(c.R * Dim), (byte)(c.G * Dim), (byte)(c.B * Dim), c.A);

    public void Rect(Rectangle r, RColor color)
    {
        color = Dimmed(color);
        Raylib_cs.Raylib.DrawRectangleRec(r, color);
        // The colour recorded is already dimmed, so replaying the call must not dim it again.
        Capture?.Ui.Add(new UiCall(UiCallKind.Rect, r, color));
    }

    public void Rounded(Rectangle r, float roundness, int segments, RColor color)
    {
        color = Dimmed(color);
        Raylib_cs.Raylib.DrawRectangleRounded(r, roundness, segments, color);
        Capture?.Ui.Add(new UiCall(UiCallKind.Rounded, r, color) { Roundness = roundness, Segments = segments });
    }

    public void RoundedLines(Rectangle r, float roundness, int segments, float thickness, RColor color)
    {
        color = Dimmed(color);
        Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(r, roundness, segments, thickness, color);
        Capture?.Ui.Add(new UiCall(UiCallKind.RoundedLines, r, color) { Roundness = roundness, Segments = segments, Thickness = thickness });
    }

    public void Circle(Vector2 center, float radius, RColor color)
    {
        color = Dimmed(color);
        Raylib_cs.Raylib.DrawCircleV(center, radius, color);
        // A circle has no rectangle: its centre goes in At and its radius in Size.
        Capture?.Ui.Add(new UiCall(UiCallKind.Circle, default, color) { At = center, Size = radius });
    }

    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, RColor color)
    {
        color = Dimmed(color);
        Raylib_cs.Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, color);
        Capture?.Ui.Add(new UiCall(UiCallKind.Texture, dest, color) { Texture = texture, Source = source });
    }

    public void Text(Font font, string text, Vector2 at, float size, float spacing, RColor color)
    {
        color = Dimmed(color);
        Raylib_cs.Raylib.DrawTextEx(font, text, at, size, spacing, color);
        Capture?.Ui.Add(new UiCall(UiCallKind.Text, default, color) { Font = font, Text = text, At = at, Size = size, Spacing = spacing });
    }
}
