namespace Longshot.Engine;

/// <summary>Which way a line of text reads: from its first strong letter, or as given.</summary>
public enum TextDirection : byte { Auto, LeftToRight, RightToLeft }

/// <summary>
/// The Unicode Bidirectional Algorithm for one line of one paragraph, so a name in Arabic or Hebrew, or a label
/// that mixes one with Latin and digits, reads in the order its readers expect. It resolves weak types (W1-W7),
/// paired brackets (N0), neutrals (N1-N2) and implicit levels (I1-I2), resets trailing spaces (L1) and reorders
/// (L2). Explicit embeddings, overrides and isolates (U+202A-202E, U+2066-2069) are read as invisible characters
/// that change nothing: a name cannot use them to turn the text around it, and labels never need them.
/// Mirrored glyphs (L4) are the shaper's, which mirrors right-to-left runs itself.
/// </summary>
public static class Bidi
{
    /// <summary>Deepest nesting of brackets paired (the algorithm's own limit).</summary>
    private const int MaxBracketDepth = 63;

    /// <summary>
    /// True when the text holds a right-to-left letter. Without one, a left-to-right or auto line is drawn as typed
    /// (digits and marks included), so callers skip the algorithm.
    /// </summary>
    public static bool HasRightToLeft(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c < 0x0590) continue;
            int cp = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? char.ConvertToUtf32(c, text[++i]) : c;
            if (BidiClasses.Of(cp) is BidiClass.R or BidiClass.AL) return true;
        }
        return false;
    }

    /// <summary>The paragraph level by rules P2 and P3: 1 when the first strong letter is right-to-left, else 0.</summary>
    public static byte ParagraphLevel(ReadOnlySpan<BidiClass> classes, TextDirection direction)
    {
        if (direction != TextDirection.Auto) return direction == TextDirection.RightToLeft ? (byte)1 : (byte)0;
        foreach (var c in classes)
        {
            if (c == BidiClass.L) return 0;
            if (c is BidiClass.R or BidiClass.AL) return 1;
        }
        return 0;
    }

    /// <summary>
    /// Fills <paramref name="levels"/> with the embedding level of each code point and returns the paragraph level.
    /// <paramref name="codepoints"/> pairs brackets (N0); without them no brackets pair.
    /// </summary>
    public static byte ResolveLevels(ReadOnlySpan<BidiClass> classes, ReadOnlySpan<int> codepoints, TextDirection direction, Span<byte> levels)
    {
        int n = classes.Length;
        byte para = ParagraphLevel(classes, direction);
        var e = (para & 1) == 0 ? BidiClass.L : BidiClass.R;

        // X9: controls that only shape the text around them leave the sequence; they take a neighbour's level at the end.
        var kept = new int[n];
        int m = 0;
        for (int i = 0; i < n; i++) if (classes[i] != BidiClass.BN && !BidiClasses.IsExplicit(classes[i])) kept[m++] = i;
        var t = new BidiClass[m];
        for (int k = 0; k < m; k++) t[k] = classes[kept[k]];

        ResolveWeak(t, e);
        if (!codepoints.IsEmpty) ResolveBrackets(t, classes, codepoints, kept, e);
        ResolveNeutrals(t, e);

        for (int i = 0; i < n; i++) levels[i] = para;
        for (int k = 0; k < m; k++)
        {
            byte level = para;
            if ((para & 1) == 0) level += t[k] switch { BidiClass.R => 1, BidiClass.AN or BidiClass.EN => 2, _ => 0 };
            else if (t[k] is BidiClass.L or BidiClass.EN or BidiClass.AN) level += 1;
            levels[kept[k]] = level;
        }
        // Removed controls take the level before them, so they never split a run.
        for (int i = 1; i < n; i++)
            if (classes[i] == BidiClass.BN || BidiClasses.IsExplicit(classes[i])) levels[i] = levels[i - 1];
        ResetWhitespace(classes, para, levels);
        return para;
    }

    /// <summary>W1-W7, on the sequence without the removed controls; <paramref name="e"/> is the sequence's start and end type.</summary>
    private static void ResolveWeak(BidiClass[] t, BidiClass e)
    {
        int m = t.Length;
        // W1: a mark takes the type of what it sits on.
        for (int k = 0; k < m; k++) if (t[k] == BidiClass.NSM) t[k] = k == 0 ? e : t[k - 1];
        // W2, W3: digits after Arabic letters are Arabic numbers; Arabic letters are then right-to-left.
        var strong = e;
        for (int k = 0; k < m; k++)
        {
            if (t[k] is BidiClass.L or BidiClass.R or BidiClass.AL) strong = t[k];
            else if (t[k] == BidiClass.EN && strong == BidiClass.AL) t[k] = BidiClass.AN;
        }
        for (int k = 0; k < m; k++) if (t[k] == BidiClass.AL) t[k] = BidiClass.R;
        // W4: one separator between two numbers of a kind joins them.
        for (int k = 1; k + 1 < m; k++)
        {
            if (t[k] == BidiClass.ES && t[k - 1] == BidiClass.EN && t[k + 1] == BidiClass.EN) t[k] = BidiClass.EN;
            else if (t[k] == BidiClass.CS && t[k - 1] == t[k + 1] && t[k - 1] is BidiClass.EN or BidiClass.AN) t[k] = t[k - 1];
        }
        // W5: currency and percent signs next to a number are part of it.
        for (int k = 0; k < m;)
        {
            if (t[k] != BidiClass.ET) { k++; continue; }
            int end = k;
            while (end < m && t[end] == BidiClass.ET) end++;
            if ((k > 0 && t[k - 1] == BidiClass.EN) || (end < m && t[end] == BidiClass.EN))
                for (int j = k; j < end; j++) t[j] = BidiClass.EN;
            k = end;
        }
        // W6: what is left of the separators and terminators is neutral.
        for (int k = 0; k < m; k++) if (t[k] is BidiClass.ES or BidiClass.ET or BidiClass.CS) t[k] = BidiClass.ON;
        // W7: digits in left-to-right text read left to right.
        strong = e;
        for (int k = 0; k < m; k++)
        {
            if (t[k] is BidiClass.L or BidiClass.R) strong = t[k];
            else if (t[k] == BidiClass.EN && strong == BidiClass.L) t[k] = BidiClass.L;
        }
    }

    /// <summary>N0: a bracket pair takes the direction of the text it encloses, or of the text before it.</summary>
    private static void ResolveBrackets(BidiClass[] t, ReadOnlySpan<BidiClass> original, ReadOnlySpan<int> codepoints, int[] kept, BidiClass e)
    {
        var pairs = FindBracketPairs(t, codepoints, kept);
        var opposite = e == BidiClass.L ? BidiClass.R : BidiClass.L;
        foreach (var (open, close) in pairs)
        {
            bool embedding = false, other = false;
            for (int k = open + 1; k < close; k++)
            {
                var s = StrongOf(t[k]);
                if (s == e) { embedding = true; break; }
                if (s == opposite) other = true;
            }
            BidiClass set;
            if (embedding) set = e;
            else if (other)
            {
                var before = e;
                for (int k = open - 1; k >= 0; k--)
                    if (StrongOf(t[k]) is BidiClass.L or BidiClass.R) { before = StrongOf(t[k]); break; }
                // Sequence start counts as the embedding direction when nothing strong comes before.
                set = before == opposite ? opposite : e;
            }
            else continue;
            t[open] = t[close] = set;
            // Marks on a bracket follow it.
            for (int k = open + 1; k < t.Length && original[kept[k]] == BidiClass.NSM; k++) t[k] = set;
            for (int k = close + 1; k < t.Length && original[kept[k]] == BidiClass.NSM; k++) t[k] = set;
        }
    }

    /// <summary>BD16: pairs of brackets still neutral, by the position of the opening one.</summary>
    private static List<(int Open, int Close)> FindBracketPairs(BidiClass[] t, ReadOnlySpan<int> codepoints, int[] kept)
    {
        var pairs = new List<(int, int)>();
        var stack = new List<(int Closing, int At)>();
        for (int k = 0; k < t.Length; k++)
        {
            if (t[k] != BidiClass.ON) continue;
            int cp = Canonical(codepoints[kept[k]]);
            int closing = BidiClasses.ClosingBracketOf(cp);
            if (closing >= 0)
            {
                if (stack.Count == MaxBracketDepth) break;
                stack.Add((Canonical(closing), k));
                continue;
            }
            if (BidiClasses.OpeningBracketOf(cp) < 0) continue;
            for (int s = stack.Count - 1; s >= 0; s--)
            {
                if (stack[s].Closing != cp) continue;
                pairs.Add((stack[s].At, k));
                stack.RemoveRange(s, stack.Count - s);
                break;
            }
        }
        pairs.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return pairs;
    }

    /// <summary>The angle brackets U+2329/232A are canonically the same as U+3008/3009 and pair with them.</summary>
    private static int Canonical(int cp) => cp switch { 0x2329 => 0x3008, 0x232A => 0x3009, _ => cp };

    /// <summary>Numbers count as right-to-left where neutrals and brackets look for strong neighbours.</summary>
    private static BidiClass StrongOf(BidiClass c) => c switch
    {
        BidiClass.L => BidiClass.L,
        BidiClass.R or BidiClass.EN or BidiClass.AN => BidiClass.R,
        _ => BidiClass.ON,
    };

    /// <summary>N1, N2: a run of neutrals between two strong types of one direction takes it; else the embedding direction.</summary>
    private static void ResolveNeutrals(BidiClass[] t, BidiClass e)
    {
        int m = t.Length;
        for (int k = 0; k < m;)
        {
            if (!IsNeutral(t[k])) { k++; continue; }
            int end = k;
            while (end < m && IsNeutral(t[end])) end++;
            var before = k == 0 ? e : StrongOf(t[k - 1]);
            var after = end == m ? e : StrongOf(t[end]);
            var set = before == after ? before : e;
            for (int j = k; j < end; j++) t[j] = set;
            k = end;
        }
    }

    private static bool IsNeutral(BidiClass c) => c is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON;

    /// <summary>L1: separators, and spaces before them or at the end of the line, go back to the paragraph level.</summary>
    private static void ResetWhitespace(ReadOnlySpan<BidiClass> classes, byte para, Span<byte> levels)
    {
        bool trailing = true;
        for (int i = classes.Length - 1; i >= 0; i--)
        {
            var c = classes[i];
            if (c is BidiClass.S or BidiClass.B) { levels[i] = para; trailing = true; }
            else if (c == BidiClass.WS || c == BidiClass.BN || BidiClasses.IsExplicit(c)) { if (trailing) levels[i] = para; }
            else trailing = false;
        }
    }

    /// <summary>L2: fills <paramref name="order"/> with the logical index shown at each visual position, left to right.</summary>
    public static void Reorder(ReadOnlySpan<byte> levels, Span<int> order)
    {
        int n = levels.Length;
        for (int i = 0; i < n; i++) order[i] = i;
        if (n == 0) return;
        byte highest = 0, lowestOdd = byte.MaxValue;
        foreach (var l in levels)
        {
            if (l > highest) highest = l;
            if ((l & 1) == 1 && l < lowestOdd) lowestOdd = l;
        }
        for (int level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (int i = 0; i < n;)
            {
                if (levels[order[i]] < level) { i++; continue; }
                int end = i;
                while (end < n && levels[order[end]] >= level) end++;
                order[i..end].Reverse();
                i = end;
            }
        }
    }
}
