/*
 * Turns the argument list into a LaunchOptions that GameLauncher reads to decide how to run. Parse
 * walks the arguments once, and its local function Value steps over an option's value as it takes
 * it. The first problem is put in Error and ends the walk, so the caller must check Error before
 * relying on the rest. Checks on a single option happen as it is read; the one that involves two
 * options waits until the end.
 */
using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Campaign;

namespace Longshot;

/// <summary>What the command line asked for. Parsing never throws: a bad argument comes back as <see cref="Error"/>.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; private set; }
    public bool ShowHelp { get; private set; }
    public int? Frames { get; private set; }
    /// <summary>
    /// Null when not given: a plain windowed run then passes null on, while headless and scripted
    /// runs use 1/60 s.
    /// </summary>
    public float? FixedDt { get; private set; }
    public string? Scene { get; private set; }
    public int? Seed { get; private set; }
    public string? DataDir { get; private set; }
    public string? Screenshot { get; private set; }
    public string? Script { get; private set; }
    public string? AudioOut { get; private set; }
    public int? Mission { get; private set; }
    public string? Error { get; private set; }

    /// <summary>
    /// Built at run time because it includes LastIndex, the same limit Parse applies to --mission,
    /// so help and check agree.
    /// </summary>
    public static readonly string Usage =
        "usage: Longshot [options]\n" +
        "  --headless          run without a window (needs --frames or --script to end)\n" +
        "  --frames N          run N frames, then quit\n" +
        "  --fixed-dt S        feed every frame S seconds instead of the real frame time\n" +
        "  --scene NAME        open this scene (name or build index) instead of the first one\n" +
        $"  --mission N         open the gameplay scene on mission N (0-{MissionCatalogue.LastIndex})\n" +
        "  --seed N            seed the game's random numbers\n" +
        "  --data-dir DIR      keep saves in DIR\n" +
        "  --screenshot FILE   write a PNG of the last frame (window only)\n" +
        "  --script FILE       drive the game from a script of timed commands\n" +
        "  --audio-out FILE    record the game's sound mix to FILE, a .wav (window or headless)\n" +
        "  --help              show this text";

    /// <summary>
    /// An option given twice keeps its last value.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count && o.Error is null; i++)
        {
            string a = args[i];
            string? Value()
            {
                // Only a leading double dash marks the next argument as an option, so "--seed -5"
                // works, while "--frames --headless" reports that --frames needs a value.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                o.Error = $"option {a} needs a value";
                return null;
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                // Does not end the walk, but GameLauncher tests ShowHelp before Error: "--help
                // --bogus" prints the usage and exits 0, while "--bogus --help" stops at the first
                // argument and reports it.
                case "--help" or "-h": o.ShowHelp = true; break;
                case "--frames":
                    if (Value() is { } f) o.Frames = ParseInt(o, a, f, 0, int.MaxValue);
                    break;
                case "--fixed-dt":
                    if (Value() is { } d)
                    {
                        // NaN fails the first comparison and infinity the upper bound; 0 is
                        // refused and 1 is allowed.
                        if (float.TryParse(d, NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) && dt > 0f && dt <= 1f && float.IsFinite(dt)) o.FixedDt = dt;
                        else o.Error = $"--fixed-dt wants seconds between 0 and 1, not '{d}'";
                    }
                    break;
                case "--scene": o.Scene = Value(); break;
                case "--mission":
                    if (Value() is { } m) o.Mission = ParseInt(o, a, m, 0, MissionCatalogue.LastIndex);
                    break;
                case "--seed":
                    if (Value() is { } s) o.Seed = ParseInt(o, a, s, int.MinValue, int.MaxValue);
                    break;
                case "--data-dir":
                    // A blank folder would quietly fall back to the default one: say so instead.
                    if (Value() is { } dir) { if (string.IsNullOrWhiteSpace(dir)) o.Error = "--data-dir wants a folder, not a blank name"; else o.DataDir = dir; }
                    break;
                case "--screenshot":
                    if (Value() is { } shot) { if (ScreenshotTarget.Problem(shot) is { } why) o.Error = $"--screenshot: {why}"; else o.Screenshot = shot; }
                    break;
                case "--script": o.Script = Value(); break;
                case "--audio-out":
                    if (Value() is { } wav) { if (AudioOutProblem(wav) is { } why) o.Error = $"--audio-out: {why}"; else o.AudioOut = wav; }
                    break;
                // Stray values land here too: in "--frames 10 20" the 20 is reported as an unknown
                // option.
                default: o.Error = $"unknown option '{a}'"; break;
            }
        }
        // Checked after the loop because the two options may come in either order.
        if (o.Error is null && o.Headless && o.Screenshot is not null) o.Error = "--screenshot needs the window; drop --headless";
        return o;
    }

    /// <summary>A recording goes to a .wav file and never over a folder or a save.</summary>
    private static string? AudioOutProblem(string path)
    {
        // The length test refuses a bare extension: "out/.wav" has a four-character file name and
        // fails, "a.wav" has five and passes.
        if (!path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) || Path.GetFileName(path).Length <= ".wav".Length)
            return $"the mix is written as a .wav file; name one ending in .wav, not '{path}'";
        // A folder can itself have a name ending in .wav, so the test above does not rule this
        // out.
        if (Directory.Exists(path)) return $"'{path}' is a folder; the mix needs a file name";
        return null;
    }

    /// <summary>
    /// Both bounds are inclusive. Text that is no number, overflows an int or is out of range sets
    /// Error and gives null, which leaves the option unset and stops Parse.
    /// </summary>
    private static int? ParseInt(LaunchOptions o, string option, string text, int min, int max)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max) return v;
        o.Error = $"{option} wants a whole number from {min} to {max}, not '{text}'";
        return null;
    }
}
