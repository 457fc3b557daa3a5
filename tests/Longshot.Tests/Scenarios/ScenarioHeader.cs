using System.Globalization;
using System.Text.Json;

namespace Longshot.Tests.Scenarios;

/// <summary>
/// How a scenario is to be run and what it must leave behind, read from the comment lines at the top of its file:
/// <c># Args:</c> the command line after the script (<c>--mission 3</c>), <c># Save:</c> the prefs.json to start from,
/// <c># Runs:</c> how many fresh runs must each hold, <c># Exit:</c> the exit code, and one <c># Saved:</c> line per
/// saved key to read back from prefs.json. Other comment lines are prose.
/// </summary>
public sealed record ScenarioHeader(string[] Args, string? Save, int Runs, int Exit, SavedCheck[] Saved)
{
    public static ScenarioHeader Read(string path) => Parse(File.ReadLines(path), Path.GetFileName(path));

    public static ScenarioHeader Parse(IEnumerable<string> lines, string file)
    {
        string[] args = [];
        string? save = null;
        int runs = 1;
        int? exit = null;
        var saved = new List<SavedCheck>();
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0) continue;
            if (!line.StartsWith('#')) break;
            var body = line.TrimStart('#').Trim();
            int colon = body.IndexOf(':');
            if (colon <= 0) continue;
            string value = body[(colon + 1)..].Trim();
            switch (body[..colon])
            {
                case "Args": args = value.Split(' ', StringSplitOptions.RemoveEmptyEntries); break;
                case "Save": save = value; break;
                case "Runs": runs = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "Exit": exit = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "Saved": saved.Add(SavedCheck.Parse(value, file)); break;
            }
        }
        if (exit is null) throw new FormatException($"{file}: no '# Exit:' line in its header, so no test knows how it should end");
        if (save is not null) JsonDocument.Parse(save).Dispose();
        return new ScenarioHeader(args, save, runs, exit.Value, saved.ToArray());
    }
}

/// <summary>
/// One saved key a scenario must leave: <c>KEY VALUE</c> (a number, or a "text"), <c>KEY LOW to HIGH</c>,
/// <c>KEY absent</c>, <c>KEY a number</c> (a text key holding a whole number), or <c>KEY as OTHER</c> (the value another
/// saved key holds).
/// </summary>
public sealed record SavedCheck(string Key, string Expected)
{
    public static SavedCheck Parse(string text, string file)
    {
        int space = text.IndexOf(' ');
        if (space <= 0) throw new FormatException($"{file}: '# Saved: {text}' names no value");
        var check = new SavedCheck(text[..space], text[(space + 1)..].Trim());
        if (!check.IsKnownForm) throw new FormatException($"{file}: '# Saved: {text}' is not KEY VALUE, KEY LOW to HIGH, KEY absent, KEY a number or KEY as OTHER");
        return check;
    }

    private bool IsKnownForm =>
        Expected is "absent" or "a number" || IsText(Expected) || Number(Expected) is not null || Range() is not null || Other is not null;

    /// <summary>The key named by <c>as OTHER</c>.</summary>
    private string? Other => Expected.StartsWith("as ", StringComparison.Ordinal) && Expected.Length > 3 && !Expected[3..].Contains(' ') ? Expected[3..] : null;

    private static bool IsText(string s) => s.Length >= 2 && s[0] == '"' && s[^1] == '"';

    private static double? Number(string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : null;

    private (double Low, double High)? Range()
    {
        var parts = Expected.Split(" to ");
        return parts.Length == 2 && Number(parts[0]) is { } low && Number(parts[1]) is { } high ? (low, high) : null;
    }

    /// <summary>Fails the test unless the save holds what this check asks for.</summary>
    public void Verify(JsonElement save, string file)
    {
        string where = $"{file}: saved key '{Key}'";
        bool present = save.TryGetProperty(Key, out var entry);
        if (Expected == "absent")
        {
            Assert.False(present, $"{where} should be absent");
            return;
        }
        Assert.True(present, $"{where} is missing");
        var (kind, value) = entry.EnumerateObject().Single() is var p ? (p.Name, p.Value) : default;
        if (Other is { } other)
        {
            Assert.True(save.TryGetProperty(other, out var theirs), $"{where}: '{other}' is missing");
            Assert.True(theirs.GetRawText() == entry.GetRawText(), $"{where} is {entry.GetRawText()}, '{other}' {theirs.GetRawText()}");
            return;
        }
        if (Expected == "a number")
        {
            Assert.True(long.TryParse(value.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out _), $"{where} is {value}, not a whole number");
        }
        else if (IsText(Expected))
        {
            Assert.True(value.GetString() == Expected[1..^1], $"{where} is {value}, not {Expected}");
        }
        else if (Range() is { } range)
        {
            double v = value.GetDouble();
            Assert.True(v >= range.Low && v <= range.High, $"{where} is {value}, not {Expected}");
        }
        else if (kind == "float")
        {
            Assert.True(value.GetSingle() == (float)Number(Expected)!.Value, $"{where} is {value}, not {Expected}");
        }
        else
        {
            Assert.True(value.GetInt64() == (long)Number(Expected)!.Value, $"{where} is {value}, not {Expected}");
        }
    }
}
