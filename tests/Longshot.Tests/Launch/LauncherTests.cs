/*
 * Runs the launcher inside the test process and checks its exit codes, its messages and the files
 * it leaves. Bad arguments and unusable scripts must exit with 2, an audio file that cannot be
 * written with 1, and a completed run with 0. Most tests go through Run, which captures both
 * output streams; the one on saved settings builds the world itself, because it has to look inside
 * before and after the frames. Saves, recordings and scripts go in a temporary folder that Dispose
 * removes.
 */
using Longshot;
using Longshot.Engine;

namespace Longshot.Tests.Launch;

public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each gets its own folder and no saved
    /// settings leak between them. The folder is only named here; tests that place files in it must
    /// create it first.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "longshot-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private (int code, string stdout, string stderr) Run(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int code = GameLauncher.Run(args, o, e);
        return (code, o.ToString(), e.ToString());
    }

    /// <summary>
    /// Some rows are wrong only as a whole: "--seed" finds another option where its value should
    /// be, and "--screenshot" is refused together with "--headless" although a frame count is
    /// given.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "-3")]
    [InlineData("--fixed-dt", "0")]
    [InlineData("--fixed-dt", "NaN")]
    [InlineData("--mission", "23")]
    [InlineData("--seed", "--headless")]
    [InlineData("--headless", "--screenshot", "x.png", "--frames", "1")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "   ")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--screenshot", "saves/prefs.json")]
    [InlineData("--screenshot", ".png")]
    [InlineData("--screenshot", "/tmp")]
    [InlineData("--audio-out", "mix.mp3")]
    [InlineData("--audio-out", "prefs.json")]
    [InlineData("--audio-out", "/tmp")]
    public void BadArgument_PrintsOneLineAndUsage_AndExits2(params string[] args)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(2, code);
        var lines = err.Split('\n');
        Assert.StartsWith("longshot: ", lines[0]);
        Assert.StartsWith("usage:", lines[1]);
    }

    [Fact]
    public void Headless_RunsTheFramesAndExits0()
    {
        var (code, stdout, _) = Run("--headless", "--frames", "12", "--data-dir", _dir, "--seed", "3");
        Assert.Equal(0, code);
        Assert.Contains("ran 12 frames", stdout);
    }

    [Fact]
    public void Headless_WithoutAnEnd_IsRefused()
    {
        // The run above passes with the same flag and a frame count, so it is the missing end that
        // is refused.
        Assert.Equal(2, Run("--headless").code);
    }

    [Fact]
    public void UnknownScene_IsRefusedWithTheListOfScenes()
    {
        var (code, _, err) = Run("--headless", "--frames", "1", "--scene", "Atlantis", "--data-dir", _dir);
        Assert.Equal(2, code);
        Assert.Contains("scenes: 0:", err);
    }

    [Fact]
    public void CorruptSave_IsSetAside_AndTheRunGoesOn()
    {
        Directory.CreateDirectory(_dir);
        // Cut-off JSON, which cannot be parsed. The run must still exit with 0 and keep the
        // damaged file under a new name.
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), "{ torn");
        var (code, _, err) = Run("--headless", "--frames", "5", "--data-dir", _dir);
        Assert.Equal(0, code);
        Assert.Contains("moved it to", err);
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
    }

    [Theory]
    [InlineData]
    [InlineData("--scene", "MainMenu")]
    [InlineData("--scene", "4")]
    [InlineData("--mission", "0")]
    public void EveryStartPath_PutsTheSavedVolumesAndQualityInForce_BeforeTheWindowOpens(params string[] start)
    {
        Directory.CreateDirectory(_dir);
        string prefs = Path.Combine(_dir, "prefs.json");
        // Written and flushed through one store, then read through a second one opened on the same
        // path, so the values must really have reached the disk.
        var saved = KeyValueStore.Open(prefs, _ => { });
        saved.SetFloat("music", 0.25f);
        saved.SetFloat("sound", 0.5f);
        saved.SetFloat("quality", 4f);
        saved.Flush();

        var options = LaunchOptions.Parse(start.Concat(new[] { "--headless", "--frames", "3", "--data-dir", _dir }).ToArray());
        using var world = GameLauncher.CreateWorld(options, KeyValueStore.Open(prefs, _ => { }), TextWriter.Null);
        // The window takes the level as it opens, so it must hold before any scene has run.
        Assert.Equal(4, world.App.QualityLevel);
        // Null means the scene opened without an error message.
        Assert.Null(GameLauncher.OpenFirstScene(world, options));
        world.Run(3, 1f / 60f);
        // Checked again after three frames, since a scene could have changed the level as it
        // started.
        Assert.Equal(4, world.App.QualityLevel);
        Assert.Equal(0.25f, world.App.MusicVolume);
        Assert.Equal(0.5f, world.App.SoundVolume);
    }

    [Fact]
    public void AudioOut_RecordsTheRunsMix_AsAWavOfItsRealTime()
    {
        string wav = Path.Combine(_dir, "menu.wav");
        Directory.CreateDirectory(_dir);
        // At 60 frames a second, 120 frames are the two seconds the length below expects. A stereo
        // sample of 16 bits takes 2 x 2 = 4 bytes.
        var (code, _, err) = Run("--headless", "--frames", "120", "--scene", "MainMenu", "--data-dir", _dir, "--audio-out", wav);
        Assert.True(code == 0, err);
        var bytes = File.ReadAllBytes(wav);
        // Two seconds of 16-bit stereo at the clips' rate after a 44-byte header, and the menu's music in it.
        Assert.Equal(44 + 2 * MixRecorder.SampleRate * 4, bytes.Length);
        // In a plain 44-byte WAV header, the four bytes at offset 40 give the size of the sample
        // data, so they must match what follows.
        Assert.Equal(bytes.Length - 44, BitConverter.ToInt32(bytes, 40));
        // The header is skipped because its own bytes are not zero and would hide a silent
        // recording.
        Assert.Contains(bytes.Skip(44), b => b != 0);
    }

    // The world's bed from the intro's first second: the harbour's gulls and water, silent with the sound slider at 0.
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0f, true)]
    public void AudioOut_RecordsTheMissionsWorld_FromTheIntro_AtTheSoundVolume(float sound, bool silent)
    {
        string wav = Path.Combine(_dir, "harbour.wav");
        Directory.CreateDirectory(_dir);
        // The invariant culture keeps the decimal point JSON needs, whatever the machine's locale.
        string level = sound.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Written by hand in the store's own format, a type name and a value under each key:
        // {"sound": {"float": 1}} for full volume.
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), "{\"sound\": {\"float\": " + level + "}}");
        var (code, _, err) = Run("--headless", "--frames", "90", "--mission", "10", "--data-dir", _dir, "--audio-out", wav);
        Assert.True(code == 0, err);
        var bytes = File.ReadAllBytes(wav);
        // One sample byte other than zero is enough to count as sound; at volume 0 all of them
        // must be zero.
        Assert.Equal(!silent, bytes.Skip(44).Any(b => b != 0));
    }

    [Fact]
    public void AudioOut_ThatCannotBeWritten_ExitsWithOneLine()
    {
        // The data folder is usable but the folders leading to the recording do not exist. The
        // arguments are well formed, so the exit code is 1 and not the 2 of a refused command
        // line.
        var (code, _, err) = Run("--headless", "--frames", "1", "--data-dir", _dir, "--audio-out", Path.Combine(_dir, "no", "such", "folder", "mix.wav"));
        Assert.Equal(1, code);
        Assert.Contains("cannot write the mix", err);
    }

    /// <summary>
    /// The strings select the case in the switch below; one that is not listed there falls to the
    /// default and makes a folder.
    /// </summary>
    public static TheoryData<string> UnusableScripts => new() { "a FIFO", "a device that never ends", "oversized", "a folder" };

    [Theory]
    [MemberData(nameof(UnusableScripts))]
    public void UnusableScriptFile_IsRefusedInOneLine_WithExit2(string shape)
    {
        Directory.CreateDirectory(_dir);
        string script = Path.Combine(_dir, "script.txt");
        switch (shape)
        {
            // Simply reading a FIFO that nobody writes to would block, and /dev/zero has no end,
            // so the launcher must refuse both without trying to read them through.
            case "a FIFO": System.Diagnostics.Process.Start("mkfifo", script)!.WaitForExit(); break;
            case "a device that never ends": File.CreateSymbolicLink(script, "/dev/zero"); break;
            // The first line adds 7 bytes to a filler of exactly the limit, so the file is 7 bytes
            // too long.
            case "oversized": File.WriteAllText(script, "wait 0\n" + new string('#', Longshot.Scripting.ScriptParser.MaxFileBytes)); break;
            default: Directory.CreateDirectory(script); break;
        }
        var (code, _, err) = Run("--headless", "--script", script, "--data-dir", _dir);
        Assert.Equal(2, code);
        // One line only, without the usage text that follows a bad argument.
        Assert.Single(err.TrimEnd().Split('\n'));
        Assert.Contains("cannot read the script", err);
    }
}
