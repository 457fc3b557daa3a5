using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Play;

/// <summary>
/// One mission opened headless in this process, as `--headless --mission N --seed S --data-dir DIR` opens it, for
/// harnesses that drive the game frame by frame and read its state as they go (a scenario, the human-pace player).
/// The game keeps process-wide state: one at a time, disposed before the next.
/// </summary>
public sealed class HeadlessMission : IDisposable
{
    public const float FrameDt = 1f / 60f;

    private readonly KeyValueStore _store;
    private readonly List<string> _errors;

    private HeadlessMission(World world, KeyValueStore store, List<string> errors)
    {
        World = world;
        _store = store;
        _errors = errors;
    }

    public World World { get; }

    /// <summary>The first handler error the game logged; null while there is none.</summary>
    public string? FirstError => _errors.Count > 0 ? _errors[0] : null;

    /// <summary>
    /// Opens <paramref name="mission"/> with the random numbers of <paramref name="seed"/>, saving in
    /// <paramref name="dataDir"/>, which starts from <paramref name="prefsJson"/> when one is given.
    /// </summary>
    public static HeadlessMission Open(int mission, int seed, string dataDir, string? prefsJson = null, Action<string>? log = null)
    {
        LaunchState.Reset();
        Directory.CreateDirectory(dataDir);
        string prefs = Path.Combine(dataDir, "prefs.json");
        if (prefsJson is not null) File.WriteAllText(prefs, prefsJson);
        // The store and the world both log here, from the first line of the opening on.
        var errors = new List<string>();
        void Log(string line)
        {
            log?.Invoke(line);
            if (World.IsHandlerError(line)) errors.Add(line);
        }
        var store = KeyValueStore.Open(prefs, Log);
        Application.DataPath = dataDir;
        var options = LaunchOptions.Parse(new[]
        {
            "--headless", "--mission", mission.ToString(), "--seed", seed.ToString(), "--data-dir", dataDir,
        });
        var world = GameLauncher.CreateWorld(options, store, new LineWriter(Log));
        if (GameLauncher.OpenFirstScene(world, options) is { } problem)
        {
            world.Dispose();
            store.Dispose();
            throw new InvalidOperationException(problem);
        }
        return new HeadlessMission(world, store, errors);
    }

    /// <summary>One frame at the headless frame step.</summary>
    public void Tick() => World.Tick(FrameDt);

    public void Dispose()
    {
        if (!World.HasQuit) World.QuitNow();
        World.Dispose();
        _store.Dispose();
        LaunchState.Reset();
    }

    /// <summary>Hands each line written to it on, as the launcher's standard error would print it.</summary>
    private sealed class LineWriter(Action<string> line) : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        public override void WriteLine(string? value) => line(value ?? "");
    }
}
