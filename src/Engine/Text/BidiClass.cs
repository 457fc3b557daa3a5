namespace Longshot.Engine;

/// <summary>The bidirectional character types of the Unicode Bidirectional Algorithm, in the order of its tables.</summary>
public enum BidiClass : byte
{
    L, R, AL, EN, ES, ET, AN, CS, NSM, BN, B, S, WS, ON, LRE, LRO, RLE, RLO, PDF, LRI, RLI, FSI, PDI,
}

/// <summary>Looks up a code point's bidirectional type in the generated ranges (everything not listed is L).</summary>
public static class BidiClasses
{
    public static BidiClass Of(int codepoint)
    {
        // Plain ASCII letters are most of what the game writes: answer them without a search.
        if (codepoint is >= 'a' and <= 'z' or >= 'A' and <= 'Z') return BidiClass.L;
        var starts = BidiTables.RangeStarts;
        int lo = 0, hi = starts.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (starts[mid] <= codepoint) lo = mid + 1;
            else hi = mid - 1;
        }
        return hi >= 0 && codepoint <= BidiTables.RangeEnds[hi] ? (BidiClass)BidiTables.RangeClasses[hi] : BidiClass.L;
    }

    /// <summary>The closing bracket paired with an opening one, or -1 when it opens no pair.</summary>
    public static int ClosingBracketOf(int codepoint) => Find(BidiTables.BracketOpens, BidiTables.BracketCloses, codepoint);

    /// <summary>The opening bracket paired with a closing one, or -1 when it closes no pair.</summary>
    public static int OpeningBracketOf(int codepoint)
    {
        var closes = BidiTables.BracketCloses;
        for (int i = 0; i < closes.Length; i++) if (closes[i] == codepoint) return BidiTables.BracketOpens[i];
        return -1;
    }

    private static int Find(ReadOnlySpan<int> keys, ReadOnlySpan<int> values, int codepoint)
    {
        int i = keys.BinarySearch(codepoint);
        return i >= 0 ? values[i] : -1;
    }

    /// <summary>The explicit embedding, override and isolate controls, which this engine reads as invisible.</summary>
    public static bool IsExplicit(BidiClass c) => c >= BidiClass.LRE;
}
