/*
 * Plays short scripts against a headless world and checks their effects, timing and failure
 * messages. Runner parses a script as "t.txt" and binds it to the base class's World, and Play
 * steps it to its end through ScriptedPlay.Run. Tests that care about a particular frame step by
 * hand instead, calling BeforeFrame and then World.Tick, in that order. Small components and
 * listeners stand in for the game and note what they see in _events, while _out collects what the
 * script logs.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Scripting;

namespace Longshot.Tests.Scripting;

public sealed class ScriptRunnerTests : WorldTest
{
    private readonly StringWriter _out = new();
    private readonly List<string> _events = new();

    /// <summary>
    /// The name "t.txt" is what failure messages start with, followed by the line number.
    /// </summary>
    private ScriptRunner Runner(string script) => new(ScriptParser.Parse(script, "t.txt"), World, FrameDt, _out);

    /// <summary>Runs frames as the launcher does until the script ends or the cap passes.</summary>
    private ScriptRunner Play(string script, int cap = 2000)
    {
        var runner = Runner(script);
        ScriptedPlay.Run(World, runner, FrameDt, cap);
        return runner;
    }

    /// <summary>
    /// Notes input edges as an ordinary component meets them in its update, with the frame number,
    /// so both the input and its timing can be compared. Events has no default and must be set
    /// before the first update.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Events = null!;
        protected override void OnUpdate()
        {
            if (Input.GetKeyDown(Key.Space)) Events.Add($"space down {Time.FrameCount}");
            if (Input.GetKeyUp(Key.Space)) Events.Add($"space up {Time.FrameCount}");
            if (Input.GetButtonDown("Fire1")) Events.Add($"fire {Time.FrameCount}");
            if (Input.GetAxis("Mouse X") != 0) Events.Add($"look {Input.GetAxis("Mouse X")}");
        }
    }

    /// <summary>A rifle that is ready only after some frames of the trigger held, as one cycling its bolt.</summary>
    private sealed class SlowRifle : Component
    {
        public int ReadyAfter;
        public int Shots;
        /// <summary>
        /// Counts held frames in total; letting go of the trigger does not reset it.
        /// </summary>
        private int _held;
        protected override void OnUpdate()
        {
            if (!Input.GetButton("Fire1")) return;
            if (++_held < ReadyAfter) return;
            // Once ready, the rifle shoots on every further frame the trigger is held, so a count
            // of exactly 1 shows that the script let go at once.
            Shots++;
            new GameObject("Bullet") { Tag = "Bullet" };
        }
    }

    /// <summary>A component that starts throwing after some frames, as a broken handler would.</summary>
    private sealed class BrokenAfter : Component
    {
        public int Frames;
        protected override void OnUpdate()
        {
            // With Frames = 30 the first 30 updates pass and the 31st throws, as does every later
            // one.
            if (--Frames < 0) throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void AHandlerErrorDuringTheScript_StopsIt_AtTheLineItWasOn_NamingTheError()
    {
        // Set before anything runs, because this test throws inside an update on purpose.
        ExpectsHandlerErrors = true;
        var path = Path.Combine(Path.GetTempPath(), $"longshot-script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, "wait 0.1\nwait 2\nlog never\n");
        try
        {
            var runner = ScriptSession.Load(path).CreateRunner(World, FrameDt, _out, screenshot: null);
            // "wait 0.1" takes about 6 frames, so an error after 30 falls within "wait 2", the
            // line the failure has to name.
            new GameObject("Broken").AddComponent(new BrokenAfter { Frames = 30 });
            ScriptedPlay.Run(World, runner, FrameDt, 500);
            Assert.NotNull(runner.Failure);
            Assert.Contains(":2: wait 2", runner.Failure);
            Assert.Contains("InvalidOperationException: boom", runner.Failure);
            Assert.DoesNotContain("never", _out.ToString());
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void Fire_HoldsTheTriggerUntilABulletLeaves_ThenLetsGo()
    {
        // Twenty frames are a third of a second, well within the 2 seconds that fire allows.
        var rifle = new GameObject("Rifle").AddComponent(new SlowRifle { ReadyAfter = 20 });
        var r = Play("fire\nwait 0.5\n");
        Assert.Null(r.Failure);
        Assert.Equal(1, rifle.Shots);
        Assert.False(World.Input.GetButton("Fire1"));
    }

    [Fact]
    public void Fire_WithoutARifleThatFires_FailsAfterTwoSeconds()
    {
        var r = Play("fire\n");
        Assert.Contains("t.txt:1: fire", r.Failure);
        Assert.Contains("the rifle did not fire within 2 s", r.Failure);
        // The upper bound leaves about three frames of slack over the 2 seconds.
        Assert.InRange(r.Elapsed, 2.0, 2.05);
    }

    /// <summary>
    /// Builds a button under a canvas of its own, whose click lands in _events. A hidden one is
    /// switched off itself while its canvas stays active.
    /// </summary>
    private Button AddButton(string name, bool shown = true, bool interactable = true)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = new GameObject(name, canvas.Transform);
        var b = go.AddComponent<Button>();
        b.Interactable = interactable;
        b.OnClick.AddListener(() => _events.Add($"clicked {name}"));
        if (!shown) go.SetActive(false);
        return b;
    }

    [Fact]
    public void KeyHold_LastsItsSeconds_TapOneFrame_AndWaitCountsFrames()
    {
        new GameObject("Rec").AddComponent(new Recorder { Events = _events });
        var r = Play("key Space 0.5\nwait 1\nkey Fire1\nmouse move 3 0\nwait 0.1\n");
        Assert.Null(r.Failure);
        // Space goes down in frame 1 and up 30 frames (0.5 s) later, in frame 31. The hold does
        // not block the script: "wait 1" starts at once, so Fire1 comes 60 frames after frame 1,
        // not 90.
        Assert.Equal(new[] { "space down 1", "space up 31", "fire 61", "look 3" }, _events);
    }

    [Fact]
    public void At_WaitsForItsTimeFromTheStart()
    {
        AddButton("Go");
        var runner = Runner("at 0.5 click Go\n");
        // Thirty frames bring the clock to 0.5 s, but the command is only looked at in
        // BeforeFrame, so the click comes with the next call and needs no further tick.
        for (int i = 0; i < 30; i++) { runner.BeforeFrame(); World.Tick(FrameDt); }
        Assert.Empty(_events);
        runner.BeforeFrame();
        Assert.Equal(new[] { "clicked Go" }, _events);
    }

    [Theory]
    [InlineData(true, false, "button 'Go' is shown but not interactable")]
    [InlineData(false, true, "button 'Go' is not shown")]
    public void Click_OnAButtonThatCannotBePressed_FailsWithTheLine(bool shown, bool interactable, string reason)
    {
        AddButton("Go", shown, interactable);
        var r = Play("wait 0.1\nclick Go\nlog never\n");
        Assert.StartsWith("t.txt:2: click Go", r.Failure);
        Assert.Contains(reason, r.Failure);
        Assert.Empty(_events);
        Assert.DoesNotContain("never", _out.ToString());
    }

    [Theory]
    [InlineData("expect-key cashin 250", null)]
    [InlineData("expect key cashin >= 100", null)]
    [InlineData("expect key cashin < 100", "saved key 'cashin' is \"250\", expected < \"100\"")]
    [InlineData("expect-key nameIs Rook", null)]
    [InlineData("expect-key nameIs rook", "saved key 'nameIs' is \"Rook\"")]
    [InlineData("expect-key music 0.5", null)]
    [InlineData("expect-key Unlocked 0", null)]
    [InlineData("expect key Unlocked > 0", "saved key 'Unlocked' is absent (reads \"0\")")]
    public void ExpectKey_ComparesByTheStoredType(string line, string? problem)
    {
        // One key of each stored type: numbers compare by value, strings with regard to case.
        // "Unlocked" is left unset, so it reads as 0: it equals 0, fails "> 0", and the message
        // says that it is absent.
        World.Store.SetInt("cashin", 250);
        World.Store.SetString("nameIs", "Rook");
        World.Store.SetFloat("music", 0.5f);
        var r = Play(line);
        if (problem is null) Assert.Null(r.Failure);
        else Assert.Contains(problem, r.Failure);
    }

    [Fact]
    public void ExpectActiveAndText_ReadTheScene()
    {
        var panel = new GameObject("Success Panel");
        var label = new GameObject("Target Text", panel.Transform).AddComponent<Text>();
        // The blank at the end matters: text is compared exactly, so the same words without it
        // must fail.
        label.Content = "TERRORISTS ON ROOF ";
        Assert.Null(Play("expect panel \"Success Panel\" visible\nexpect-text \"Target Text\" \"TERRORISTS ON ROOF \"").Failure);
        Assert.Contains("reads \"TERRORISTS ON ROOF \", expected \"TERRORISTS ON ROOF\"", Play("expect text \"Target Text\" \"TERRORISTS ON ROOF\"").Failure);
        panel.SetActive(false);
        Assert.Contains("'Success Panel' exists but is not active", Play("expect-active \"Success Panel\"").Failure);
        // expect-inactive also holds for a name that no object has, while expect-active needs an
        // object that exists and is active.
        Assert.Null(Play("expect-inactive \"Success Panel\"\nexpect inactive Nobody").Failure);
    }

    [Fact]
    public void WaitFor_ReturnsWhenTheObjectAppears_OrFailsAtItsTimeout()
    {
        var late = new GameObject("Late");
        late.SetActive(false);
        // The object appears after 1 s, inside the 2 s that wait-for allows.
        World.Scheduler.After(1f, () => late.SetActive(true), owner: null);
        var ok = Play("wait-for Late 2\nlog seen");
        Assert.Null(ok.Failure);
        Assert.InRange(ok.Elapsed, 1.0, 1.1);
        var timedOut = Play("wait-for Never 0.5");
        Assert.Contains("no active object named 'Never' appeared within 0.5 s", timedOut.Failure);
        // Elapsed counts from the runner's own start: the world has already run for over a second
        // here, yet this stays near 0.5.
        Assert.InRange(timedOut.Elapsed, 0.5, 0.55);
    }

    [Fact]
    public void Screenshots_EachGetTheirOwnFrame()
    {
        var shots = new List<(string Path, long Frame)>();
        var runner = new ScriptRunner(ScriptParser.Parse("screenshot a.png\nscreenshot b.png\nlog done", "t.txt"), World, FrameDt, _out)
        {
            Screenshot = path => shots.Add((path, World.Clock.FrameCount)),
        };
        for (int i = 0; i < 5 && !runner.IsFinished; i++) { runner.BeforeFrame(); World.Tick(FrameDt); }
        // Two screenshot commands in a row are spread over frames 0 and 1, as one frame can give
        // only one picture to a path.
        Assert.Equal(new[] { ("a.png", 0L), ("b.png", 1L) }, shots);
    }

    [Fact]
    public void FinishedScript_ReleasesWhatItHeld()
    {
        // Neither input is released by the script, so only the end of the script can let go of
        // them.
        var r = Play("key down Fire1\nmouse down left\nwait 0.1\n");
        Assert.True(r.IsFinished);
        Assert.False(World.Input.GetButton("Fire1"));
        Assert.False(World.Input.GetMouseButton(MouseButton.Left));
    }
}
