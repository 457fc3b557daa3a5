namespace Longshot.Engine.Raylib;

/// <summary>One stretch of text drawn with one face: <see cref="Face"/> indexes the loaded faces, or is one of the marks below.</summary>
internal readonly record struct GlyphRun(int Start, int Length, int Face)
{
    /// <summary>No installed font has these characters: each is drawn as an empty box.</summary>
    public const int Missing = -1;
    /// <summary>Characters that shape others and show nothing themselves (variation selectors, joiners).</summary>
    public const int Invisible = -2;
}

/// <summary>Splits a text into runs of one face each, so a name mixing scripts draws every character from a font that has it.</summary>
internal static class GlyphRuns
{
    /// <summary>Fills <paramref name="into"/> with the runs of <paramref name="text"/>; <paramref name="faceOf"/> maps a code point to a face.</summary>
    public static void Split(string text, Func<int, int> faceOf, List<GlyphRun> into)
    {
        into.Clear();
        int runStart = 0, runFace = int.MinValue;
        for (int i = 0; i < text.Length;)
        {
            int cp, width;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { cp = char.ConvertToUtf32(text[i], text[i + 1]); width = 2; }
            else { cp = text[i]; width = 1; }
            int face = IsInvisible(cp) ? GlyphRun.Invisible : faceOf(cp);
            if (face != runFace)
            {
                if (i > runStart) into.Add(new GlyphRun(runStart, i - runStart, runFace));
                runStart = i;
                runFace = face;
            }
            i += width;
        }
        if (text.Length > runStart) into.Add(new GlyphRun(runStart, text.Length - runStart, runFace));
    }

    /// <summary>Code points no font needs to draw: joiners, variation selectors, tags, and lone surrogates.</summary>
    public static bool IsInvisible(int cp) =>
        cp is >= 0x200B and <= 0x200F or 0x2060 or 0xFEFF or >= 0xFE00 and <= 0xFE0F or >= 0xE0000 and <= 0xE0FFF or >= 0xD800 and <= 0xDFFF;
}
