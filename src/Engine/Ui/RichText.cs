/*
 * Turns tagged text into styled runs in one left-to-right scan. Plain characters gather in a
 * buffer, and each accepted tag flushes that buffer under the old style before changing it.
 * Opening size and color tags push the old value on a stack for the closing tag to restore; tags
 * left open hold to the end of the text.
 */
namespace Longshot.Engine;

/// <summary>A run of text with one size and colour.</summary>
public readonly record struct TextRun(string Text, int Size, Color Color, bool Bold);

/// <summary>
/// Splits text with <c>&lt;size=N&gt;</c>, <c>&lt;color=#rrggbb|name&gt;</c> and <c>&lt;b&gt;</c> tags into runs.
/// Anything that is not a well-formed known tag is shown as it is written, so player-typed text is always safe.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text, int baseSize, Color baseColor, bool baseBold = false)
    {
        var runs = new List<TextRun>();
        var sizes = new Stack<int>();
        var colors = new Stack<Color>();
        // Bold is a depth, not a flag: nested tags need as many closings, and with baseBold one
        // closing tag turns bold off.
        int bold = baseBold ? 1 : 0;
        int size = baseSize;
        var color = baseColor;
        var sb = new System.Text.StringBuilder();

        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), size, color, bold > 0));
            sb.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int end = text.IndexOf('>', i + 1);
                if (end > i)
                {
                    var tag = text.Substring(i + 1, end - i - 1);
                    // A rejected tag costs only its '<', and scanning resumes at the next
                    // character: in "a < b <b>x" the first '<' stays text and the later <b> still
                    // applies.
                    if (TryApply(tag))
                    {
                        i = end + 1;
                        continue;
                    }
                }
            }
            // A line break gets a run of its own, which TextFlow looks for to end a line.
            if (text[i] == '\n') { Flush(); runs.Add(new TextRun("\n", size, color, bold > 0)); i++; continue; }
            sb.Append(text[i]);
            i++;
        }
        Flush();
        return runs;

        bool TryApply(string tag)
        {
            // Sizes 1 to 999 are taken. With base 24, "a<size=30>b</size>c" gives runs of 24, 30
            // and 24.
            if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase) && int.TryParse(tag.AsSpan(5), out var n) && n > 0 && n < 1000)
            {
                Flush(); sizes.Push(size); size = n; return true;
            }
            // A closing tag with nothing to close stays visible as text.
            if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase) && sizes.Count > 0)
            {
                Flush(); size = sizes.Pop(); return true;
            }
            if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && Color.TryParse(tag[6..], out var c))
            {
                Flush(); colors.Push(color); color = c; return true;
            }
            if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && colors.Count > 0)
            {
                Flush(); color = colors.Pop(); return true;
            }
            if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { Flush(); bold++; return true; }
            if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase) && bold > 0) { Flush(); bold--; return true; }
            return false;
        }
    }

    /// <summary>The text with the tags taken out (for tests and measuring).</summary>
    public static string Strip(string text) => string.Concat(Parse(text, 10, Color.White).Select(r => r.Text));
}
