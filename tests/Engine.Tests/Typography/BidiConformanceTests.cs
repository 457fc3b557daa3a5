/*
 * Feeds two Unicode data files through Bidi and compares the embedding levels and the visual order
 * with the ones listed. The character file gives code points, which BidiClasses turns into
 * classes, and also checks the paragraph level; the class file names the classes directly. Both
 * tests skip cases with explicit controls, collect mismatches through Matches and report them
 * together at the end.
 */
using System.Globalization;

namespace Longshot.Engine.Tests.Typography;

/// <summary>
/// The Unicode Consortium's own test data for the bidirectional algorithm (Debian's unicode-data package, which
/// .ci/run installs), every case but those using explicit embeddings, overrides or isolates, which this engine
/// reads as invisible.
/// </summary>
public class BidiConformanceTests
{
    private const string Ucd = "/usr/share/unicode";

    /// <summary>
    /// The check for the file runs as soon as this is called, while the lines are read one by one
    /// as the caller loops; blank lines and # comments are dropped.
    /// </summary>
    private static IEnumerable<string> Lines(string file)
    {
        string path = Path.Combine(Ucd, file);
        Assert.True(File.Exists(path), $"{path} is missing: install Debian's unicode-data package (.ci/run does)");
        return File.ReadLines(path).Where(l => l.Length > 0 && l[0] != '#');
    }

    [Fact]
    public void CharacterTest_EveryCaseWithoutExplicitControls_ResolvesLevelsAndOrderAsUnicodeSays()
    {
        int cases = 0;
        var failures = new List<string>();
        foreach (var line in Lines("BidiCharacterTest.txt"))
        {
            // Fields by position: code points in hex, paragraph direction, expected paragraph
            // level, expected levels, expected visual order.
            var f = line.Split(';');
            var codepoints = f[0].Split(' ').Select(s => int.Parse(s, NumberStyles.HexNumber)).ToArray();
            var classes = codepoints.Select(BidiClasses.Of).ToArray();
            if (classes.Any(BidiClasses.IsExplicit)) continue;
            cases++;
            var direction = f[1] switch { "0" => TextDirection.LeftToRight, "1" => TextDirection.RightToLeft, _ => TextDirection.Auto };
            var levels = new byte[codepoints.Length];
            byte paragraph = Bidi.ResolveLevels(classes, codepoints, direction, levels);
            if (!Matches(f[3].Split(' '), levels, f[4].Trim()) || paragraph != int.Parse(f[2], CultureInfo.InvariantCulture))
                failures.Add(line);
        }
        // Guards against a pass on nothing: a cut-short file or a filter that skips too much would
        // otherwise give zero failures.
        Assert.True(cases > 90_000, $"only {cases} cases read");
        Assert.True(failures.Count == 0, $"{failures.Count} of {cases} cases differ, first: {failures.FirstOrDefault()}");
    }

    [Fact]
    public void ClassTest_EveryCaseWithoutExplicitControls_ResolvesLevelsAndOrderAsUnicodeSays()
    {
        string[] expected = [];
        string order = "";
        int cases = 0;
        var failures = new List<string>();
        foreach (var line in Lines("BidiTest.txt"))
        {
            // The levels and the order hold for the data lines that follow until another such line
            // replaces them, so both live outside the loop.
            if (line.StartsWith("@Levels:", StringComparison.Ordinal)) { expected = line[8..].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries); continue; }
            if (line.StartsWith("@Reorder:", StringComparison.Ordinal)) { order = line[9..].Trim(); continue; }
            if (line[0] == '@') continue;
            var f = line.Split(';');
            var classes = f[0].Trim().Split(' ').Select(Enum.Parse<BidiClass>).ToArray();
            if (classes.Any(BidiClasses.IsExplicit)) continue;
            int set = int.Parse(f[1], CultureInfo.InvariantCulture);
            // The second field is a set of bits, one for each direction to try: 3 runs the line as
            // Auto and as LeftToRight and counts two cases, 7 runs all three.
            foreach (var (bit, direction) in new[] { (1, TextDirection.Auto), (2, TextDirection.LeftToRight), (4, TextDirection.RightToLeft) })
            {
                if ((set & bit) == 0) continue;
                cases++;
                var levels = new byte[classes.Length];
                // This file names no characters, only classes, so the code points are passed as
                // empty.
                Bidi.ResolveLevels(classes, ReadOnlySpan<int>.Empty, direction, levels);
                if (!Matches(expected, levels, order)) failures.Add($"{line} ({direction})");
            }
        }
        Assert.True(cases > 100_000, $"only {cases} cases read");
        Assert.True(failures.Count == 0, $"{failures.Count} of {cases} cases differ, first: {failures.FirstOrDefault()}");
    }

    /// <summary>Levels where given ("x" marks a character the algorithm removes), and the visual order of the rest.</summary>
    private static bool Matches(string[] expected, byte[] levels, string order)
    {
        for (int i = 0; i < levels.Length; i++)
            if (expected[i] != "x" && expected[i] != levels[i].ToString(CultureInfo.InvariantCulture)) return false;
        // Reorder fills this with logical indices from left to right: levels 0 1 1 give 0 2 1.
        // Removed characters take part in the reordering and are left out only when the result is
        // joined.
        var visual = new int[levels.Length];
        Bidi.Reorder(levels, visual);
        return string.Join(" ", visual.Where(i => expected[i] != "x")) == order;
    }
}
