using System.Globalization;
using System.Text;
using Longshot.Engine;

namespace Longshot.Scripting;

/// <summary>
/// Reads a scenario: one command a line, '#' starts a comment, arguments split on blanks with double quotes
/// around names or texts that hold blanks ("Bodyguard 1"; \" and \\ inside quotes, no other escapes). A byte-order mark
/// at the start is skipped; a NUL character is refused. Every line is checked
/// here, before the game starts, so a typo fails at once with its file and line instead of half-way through a run.
/// </summary>
public static class ScriptParser
{
    /// <summary>Virtual buttons the game reads by name; anything else must be a key.</summary>
    public static readonly string[] VirtualButtons = { "Fire1", "Fire2", "Jump", "Submit", "Cancel" };

    /// <summary>A scenario is a page of commands; anything past this is not one (and reading it would not end).</summary>
    public const int MaxFileBytes = 4 << 20;

    /// <summary>Largest zoom step one line may ask for; a scope has a handful of notches.</summary>
    public const int MaxZoomSteps = 100;

    /// <summary>Longest 'frames' wait: a day at 60 frames a second, as 'wait' is capped at a day.</summary>
    public const int MaxFrames = 86400 * 60;

    /// <summary>Largest look movement one 'mouse move' may add to an axis: many whole turns, far past any real flick.</summary>
    public const float MaxLook = 1000f;

    /// <summary>
    /// Reading failures come out as the same exception type as syntax errors, with the bare path as
    /// the place since no line is involved. Callers thus have one type to catch for a scenario that
    /// cannot be used.
    /// </summary>
    public static IReadOnlyList<ScriptCommand> ParseFile(string path)
    {
        string text;
        try { text = Encoding.UTF8.GetString(RegularFile.ReadAll(path, MaxFileBytes)); }
        catch (FileRefusedException e) { throw new ScriptSyntaxException(path, $"cannot read the script: {e.Message}"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The filter covers failures tied to the path or the disk; other exception types pass
            // through unchanged.
            throw new ScriptSyntaxException(path, $"cannot read the script: {e.Message}");
        }
        return Parse(text, path);
    }

    public static IReadOnlyList<ScriptCommand> Parse(string text, string file)
    {
        var commands = new List<ScriptCommand>();
        // Editors on some systems start a UTF-8 file with a byte-order mark; it is not part of the first command.
        if (text.StartsWith('\uFEFF')) text = text[1..];
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string where = $"{file}:{i + 1}";
            if (lines[i].Contains('\0')) throw new ScriptSyntaxException(where, "the line holds a NUL character (byte 0); a script is plain text");
            var tokens = Tokenize(lines[i], where);
            if (tokens.Count == 0) continue;
            double? at = null;
            if (tokens[0] == "at")
            {
                if (tokens.Count < 3) throw new ScriptSyntaxException(where, "'at' wants a time and a command: at SECONDS COMMAND ...");
                at = Seconds(tokens[1], where);
                tokens.RemoveRange(0, 2);
            }
            var command = new ScriptCommand(file, i + 1, tokens[0], tokens.Skip(1).ToArray(), lines[i].Trim()) { At = at };
            Check(command);
            commands.Add(command);
        }
        return commands;
    }

    /// <summary>Splits a line into words, honouring double quotes; drops a '#' comment outside quotes.</summary>
    public static List<string> Tokenize(string line, string where)
    {
        var tokens = new List<string>();
        var sb = new StringBuilder();
        bool inQuotes = false, hasToken = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (inQuotes)
            {
                if (c == '\\')
                {
                    if (i + 1 < line.Length && line[i + 1] is '"' or '\\') { sb.Append(line[++i]); continue; }
                    string what = i + 1 < line.Length ? $"'\\{line[i + 1]}'" : "a '\\' at the end of the line";
                    throw new ScriptSyntaxException(where, $"unknown escape {what} inside quotes: only \\\" and \\\\ are escapes");
                }
                if (c == '"') { inQuotes = false; continue; }
                sb.Append(c);
                continue;
            }
            if (c == '#') break;
            if (c == '"') { inQuotes = true; hasToken = true; continue; }
            if (char.IsWhiteSpace(c))
            {
                if (hasToken) { tokens.Add(sb.ToString()); sb.Clear(); hasToken = false; }
                continue;
            }
            sb.Append(c);
            hasToken = true;
        }
        if (inQuotes) throw new ScriptSyntaxException(where, "a quote is not closed");
        if (hasToken) tokens.Add(sb.ToString());
        return tokens;
    }

    private static void Check(ScriptCommand c)
    {
        var a = c.Args;
        string w = c.Where;
        switch (c.Verb)
        {
            case "wait": Count(c, 1); Seconds(a[0], w); break;
            case "frames": Count(c, 1); Frames(a[0], w); break;
            case "wait-for" or "wait-gone":
                Count(c, 1, 2);
                if (a.Count == 2) Seconds(a[1], w);
                break;
            case "key":
                Count(c, 1, 2);
                if (a[0] is "down" or "up") { Count(c, 2); InputName(a[1], w); }
                else { InputName(a[0], w); if (a.Count == 2) Seconds(a[1], w); }
                break;
            case "tap": Count(c, 1); InputName(a[0], w); break;
            case "mouse":
                if (a.Count == 3 && a[0] == "move") { Look(a[1], w); Look(a[2], w); break; }
                if (a.Count == 2 && a[0] is "down" or "up") { MouseButtonName(a[1], w); break; }
                throw new ScriptSyntaxException(w, "mouse wants 'move DX DY', 'down BUTTON' or 'up BUTTON'");
            case "click": Count(c, 1); break;
            case "aim":
                Count(c, 1, 2);
                if (a.Count == 2 && a[1] is not ("head" or "body")) throw new ScriptSyntaxException(w, $"aim takes 'head' or 'body', not '{a[1]}'");
                break;
            case "fire": Count(c, 0); break;
            case "zoom": Count(c, 1); ZoomSteps(a[0], w); break;
            case "expect-key": Count(c, 2); break;
            case "expect-active" or "expect-inactive": Count(c, 1); break;
            case "expect-text": Count(c, 2); break;
            case "expect": CheckExpect(c); break;
            case "screenshot":
                Count(c, 1);
                if (ScreenshotTarget.Problem(a[0]) is { } why) throw new ScriptSyntaxException(w, why);
                break;
            case "log": break;
            case "quit": Count(c, 0); break;
            case "slider": Count(c, 2); Number(a[1], w); break;
            case "type": Count(c, 1); break;
            case "print" or "bounds": Count(c, 1); break;
            case "expect-interactable" or "expect-disabled": Count(c, 1); break;
            default: throw new ScriptSyntaxException(w, $"unknown command '{c.Verb}'");
        }
    }

    private static void CheckExpect(ScriptCommand c)
    {
        var a = c.Args;
        string w = c.Where;
        if (a.Count == 0) throw new ScriptSyntaxException(w, "expect wants what to check: key, panel, active, inactive or text");
        switch (a[0])
        {
            case "key":
                if (a.Count != 4 || !Compare.IsOperator(a[2])) throw new ScriptSyntaxException(w, "expect key wants: expect key NAME OP VALUE (OP one of == != < <= > >=)");
                break;
            case "panel":
                if (a.Count != 3 || a[2] is not ("visible" or "hidden")) throw new ScriptSyntaxException(w, "expect panel wants: expect panel NAME visible|hidden");
                break;
            case "active" or "inactive":
                if (a.Count != 2) throw new ScriptSyntaxException(w, $"expect {a[0]} wants one object name");
                break;
            case "text":
                if (a.Count != 3) throw new ScriptSyntaxException(w, "expect text wants: expect text NAME \"TEXT\"");
                break;
            default: throw new ScriptSyntaxException(w, $"unknown expectation '{a[0]}'");
        }
    }

    /// <summary>
    /// Without max the count must be exactly min; with it, both ends are allowed.
    /// </summary>
    private static void Count(ScriptCommand c, int min, int? max = null)
    {
        int hi = max ?? min;
        if (c.Args.Count >= min && c.Args.Count <= hi) return;
        string want = min == hi ? $"{min}" : $"{min} to {hi}";
        throw new ScriptSyntaxException(c.Where, $"'{c.Verb}' takes {want} argument(s), not {c.Args.Count}");
    }

    public static double Seconds(string text, string where)
    {
        // The upper limit is one day. Negative, infinite and NaN values are refused.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s >= 0 && s <= 86400) return s;
        throw new ScriptSyntaxException(where, $"'{text}' is not a number of seconds (0 to 86400)");
    }

    public static float Number(string text, string where)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
        throw new ScriptSyntaxException(where, $"'{text}' is not a number");
    }

    /// <summary>A frame count from 0 to <see cref="MaxFrames"/>.</summary>
    public static int Frames(string text, string where)
    {
        var digits = text.StartsWith('+') ? text[1..] : text;
        bool whole = digits.Length > 0 && digits.All(char.IsAsciiDigit);
        if (!whole) throw new ScriptSyntaxException(where, $"'{text}' is not a whole number of 0 or more");
        // Digits past an int are still a count, just too large a one: say so rather than "not a number".
        var significant = digits.TrimStart('0');
        if (significant.Length <= 7)
        {
            int v = significant.Length == 0 ? 0 : int.Parse(significant, CultureInfo.InvariantCulture);
            if (v <= MaxFrames) return v;
        }
        throw new ScriptSyntaxException(where, $"'{text}' is too large: frames takes 0 to {MaxFrames} (a day at 60 frames a second)");
    }

    /// <summary>One axis of a 'mouse move', from -<see cref="MaxLook"/> to <see cref="MaxLook"/>.</summary>
    public static float Look(string text, string where)
    {
        float v = Number(text, where);
        if (MathF.Abs(v) <= MaxLook) return v;
        throw new ScriptSyntaxException(where, $"'{text}' is too large a look: mouse move takes -{MaxLook} to {MaxLook} on each axis");
    }

    public static int ZoomSteps(string text, string where)
    {
        // Widened to long before Math.Abs, which throws for int.MinValue because its positive
        // counterpart does not fit an int.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && Math.Abs((long)v) <= MaxZoomSteps) return v;
        throw new ScriptSyntaxException(where, $"'{text}' is not a zoom step from -{MaxZoomSteps} to {MaxZoomSteps}");
    }

    /// <summary>A key of the engine's keyboard ("Space", "R", "Escape", "1") or a virtual button ("Fire1").</summary>
    public static (Key Key, string? Button) InputName(string name, string where)
    {
        // Virtual buttons are tried first, so they win over a key of the same name. The table's
        // spelling is returned, not the script's: "fire1" gives "Fire1".
        foreach (var b in VirtualButtons)
            if (string.Equals(b, name, StringComparison.OrdinalIgnoreCase)) return (Key.None, b);
        // "7" becomes Alpha0 + 7, which relies on the digit keys having consecutive values in the
        // enum.
        if (name.Length == 1 && char.IsDigit(name[0])) return (Key.Alpha0 + (name[0] - '0'), null);
        string alias = name.ToLowerInvariant() switch { "esc" => "Escape", "shift" => "LeftShift", "ctrl" => "LeftControl", "return" => "Enter", _ => name };
        // Enum.TryParse also accepts numeric text, so "65" would otherwise pass as whichever key
        // has that value; the int test refuses it. None and Count are enum members but not keys to
        // press.
        if (Enum.TryParse<Key>(alias, ignoreCase: true, out var key) && key is not (Key.None or Key.Count) && !int.TryParse(alias, out _)) return (key, null);
        throw new ScriptSyntaxException(where, $"unknown key or button '{name}'");
    }

    /// <summary>
    /// Matches lower case only, unlike key names: "Left" is refused.
    /// </summary>
    public static MouseButton MouseButtonName(string name, string where) => name switch
    {
        "left" => MouseButton.Left,
        "right" => MouseButton.Right,
        "middle" => MouseButton.Middle,
        _ => throw new ScriptSyntaxException(where, $"mouse buttons are left, right and middle, not '{name}'"),
    };
}
