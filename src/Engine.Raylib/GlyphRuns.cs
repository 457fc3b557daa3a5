namespace Longshot.Engine.Raylib;

/// <summary>Characters no font needs to draw.</summary>
internal static class GlyphRuns
{
    /// <summary>
    /// Code points no font needs to draw: joiners, direction marks and controls, variation selectors, tags, and lone
    /// surrogates. The shaper still sees the joiners and selectors; they only never make a font needed.
    /// </summary>
    public static bool IsInvisible(int cp) =>
        cp is >= 0x200B and <= 0x200F or >= 0x202A and <= 0x202E or >= 0x2060 and <= 0x2069 or 0x061C or 0xFEFF
            or >= 0xFE00 and <= 0xFE0F or >= 0xE0000 and <= 0xE0FFF or >= 0xD800 and <= 0xDFFF;
}
