using System.Globalization;
using System.Text;

namespace Longshot.Engine;

/// <summary>
/// Text as a player sees it: user-perceived characters (text elements: a letter with its accents, an emoji with
/// its modifiers) rather than UTF-16 units, so a limit or a caret never splits one.
/// </summary>
public static class UnicodeText
{
    /// <summary>True when every surrogate in <paramref name="s"/> is half of a whole pair.</summary>
    public static bool HasWholePairs(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (!char.IsSurrogate(s[i])) continue;
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            return false;
        }
        return true;
    }

    /// <summary>The text with each half of a broken pair replaced by U+FFFD; the same string when nothing is broken.</summary>
    public static string RepairPairs(string s)
    {
        if (HasWholePairs(s)) return s;
        var sb = new StringBuilder(s.Length);
        foreach (var rune in s.EnumerateRunes()) sb.Append(rune.ToString());
        return sb.ToString();
    }

    public static int CountElements(string s) => s.Length == 0 ? 0 : new StringInfo(s).LengthInTextElements;

    /// <summary>The first <paramref name="count"/> text elements.</summary>
    public static string FirstElements(string s, int count)
    {
        if (count <= 0) return "";
        int end = 0;
        for (int n = 0; n < count && end < s.Length; n++) end += StringInfo.GetNextTextElementLength(s, end);
        return s[..end];
    }

    /// <summary>The start of the text element before <paramref name="index"/> (0 at the start).</summary>
    public static int PreviousBoundary(string s, int index)
    {
        index = Math.Clamp(index, 0, s.Length);
        int at = 0;
        while (at < index)
        {
            int next = at + StringInfo.GetNextTextElementLength(s, at);
            if (next >= index) return at;
            at = next;
        }
        return 0;
    }

    /// <summary>The end of the text element that starts at or covers <paramref name="index"/>.</summary>
    public static int NextBoundary(string s, int index)
    {
        index = Math.Clamp(index, 0, s.Length);
        int at = 0;
        while (at < s.Length)
        {
            int next = at + StringInfo.GetNextTextElementLength(s, at);
            if (next > index) return next;
            at = next;
        }
        return s.Length;
    }

    /// <summary>The nearest text-element boundary at or before <paramref name="index"/>.</summary>
    public static int SnapToBoundary(string s, int index)
    {
        index = Math.Clamp(index, 0, s.Length);
        int at = 0;
        while (at < index)
        {
            int next = at + StringInfo.GetNextTextElementLength(s, at);
            if (next > index) return at;
            at = next;
        }
        return index;
    }

    /// <summary>
    /// One line of plain text: control characters (line breaks, tabs, escapes) and broken pairs dropped, so a
    /// pasted or loaded name cannot break a one-line label.
    /// </summary>
    public static string OneLine(string s)
    {
        bool clean = HasWholePairs(s);
        if (clean) foreach (char c in s) if (char.IsControl(c) || c is '\u2028' or '\u2029') { clean = false; break; }
        if (clean) return s;
        var sb = new StringBuilder(s.Length);
        foreach (var rune in s.EnumerateRunes())
        {
            if (rune == Rune.ReplacementChar || Rune.IsControl(rune) || rune.Value is 0x2028 or 0x2029) continue;
            sb.Append(rune.ToString());
        }
        return sb.ToString();
    }
}
