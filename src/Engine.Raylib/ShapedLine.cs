namespace Longshot.Engine.Raylib;

/// <summary>
/// A glyph of a shaped line: its atlas slot (or <see cref="Box"/>, or <see cref="Blank"/>) and its pen position in
/// pixels at the base size, x from the line's left, y up from the baseline.
/// </summary>
internal readonly record struct ShapedGlyph(int Slot, float X, float Y)
{
    /// <summary>A character no installed font has: an empty box is drawn in its place.</summary>
    public const int Box = -1;
    /// <summary>A glyph with no ink (a space).</summary>
    public const int Blank = -2;
}

/// <summary>
/// A line shaped once and drawn every frame from then on: its glyphs left to right, its width, and where each of its
/// text elements lies (for the caret), all in pixels at the base size.
/// </summary>
internal sealed class ShapedLine(ShapedGlyph[] glyphs, float width, ElementSpan[] elements, int atlasGeneration)
{
    public ShapedGlyph[] Glyphs { get; } = glyphs;
    public float Width { get; } = width;
    /// <summary>The line's text elements in typing order.</summary>
    public ElementSpan[] Elements { get; } = elements;
    /// <summary>The atlas generation its slots belong to.</summary>
    public int AtlasGeneration { get; } = atlasGeneration;

    /// <summary>Width of one missing character's box, in font sizes.</summary>
    public const float BoxAdvance = 0.62f;
}
