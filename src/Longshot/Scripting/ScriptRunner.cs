using System.Globalization;
using Longshot.Engine;

namespace Longshot.Scripting;

/// <summary>
/// Plays a parsed scenario against the live game. <see cref="BeforeFrame"/> runs before every frame: it
/// applies the held input again (the window refreshes the input from the devices each frame), then runs
/// commands until one has to wait. Time in a script is frames at the frame step, so a run is the same
/// headless and in the window with a fixed step.
/// </summary>
public sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly World _world;
    private readonly float _frameDt;
    private readonly TextWriter _out;
    private readonly ScriptInput _input = new();
    private int _next;
    // The command last started: the one a wait or a check is still on.
    private ScriptCommand? _current;
    private long _frame;
    private long _waitUntilFrame;
    private long _deadlineFrame = -1;

    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, World world, float frameDt, TextWriter output)
    {
        _commands = commands;
        _world = world;
        _frameDt = frameDt;
        _out = output;
    }

    /// <summary>Asks the window for a PNG of the next frame; null when there is no window.</summary>
    public Action<string>? Screenshot { get; init; }

    /// <summary>Turns the player's view onto a point (set by the game's automation hook).</summary>
    public Func<World, string, bool, string?>? Aim { get; init; }

    /// <summary>Zooms the scope by steps (positive in, negative out); null falls back to the scroll wheel.</summary>
    public Func<World, int, string?>? Zoom { get; init; }

    public bool IsFinished { get; private set; }

    /// <summary>The first failure, "file:line: ..." ; null while every line has held.</summary>
    public string? Failure { get; private set; }

    public double Elapsed => _frame * (double)_frameDt;

    public void BeforeFrame()
    {
        if (IsFinished) return;
        while (!IsFinished && _frame >= _waitUntilFrame)
        {
            if (_next >= _commands.Count) { Finish(null); break; }
            var c = _commands[_next];
            if (c.At is { } at && Elapsed + 1e-9 < at) { _waitUntilFrame = FramesAt(at); break; }
            _current = c;
            var step = Run(c);
            if (step == Step.Block) break;
            _deadlineFrame = -1;
            _next++;
        }
        if (!IsFinished) _input.Apply(_world.Input, _frame);
        _frame++;
    }

    private enum Step { Next, Block }

    private long FramesFor(double seconds) => (long)Math.Round(seconds / _frameDt);
    private long FramesAt(double seconds) => (long)Math.Ceiling(seconds / _frameDt - 1e-9);

    private void Finish(string? failure)
    {
        Failure ??= failure;
        IsFinished = true;
        _input.ReleaseAll(_world.Input);
    }

    /// <summary>The game logged a handler error: the script fails at the command it was on, naming the error.</summary>
    public void GameLoggedError(string line)
    {
        if (IsFinished) return;
        string where = _current is { } c ? $"{c.Where}: {c.Text}" : "start of script";
        string first = line.Split('\n', 2)[0];
        Finish($"{where}\n  the game logged an error at {Elapsed:0.00} s: {first}");
    }

    private Step Fail(ScriptCommand c, string message)
    {
        Finish($"{c.Where}: {c.Text}\n  {message}");
        return Step.Block;
    }

    private Step Run(ScriptCommand c)
    {
        var a = c.Args;
        switch (c.Verb)
        {
            case "wait":
                _waitUntilFrame = _frame + FramesFor(ScriptParser.Seconds(a[0], c.Where));
                _next++;
                return Step.Block;
            case "frames":
                _waitUntilFrame = _frame + ScriptParser.Frames(a[0], c.Where);
                _next++;
                return Step.Block;
            case "wait-for": return WaitFor(c, appear: true);
            case "wait-gone": return WaitFor(c, appear: false);
            case "key" or "tap": Key(c); return Step.Next;
            case "mouse": Mouse(c); return Step.Next;
            case "click": return Click(c);
            case "aim": return AimAt(c);
            case "fire": return Fire(c);
            case "zoom": return ZoomBy(c);
            case "expect-key": return Expect(c, ScriptChecks.Key(_world, a[0], "==", a[1]));
            case "expect-active": return Expect(c, ScriptChecks.Active(_world, a[0], true));
            case "expect-inactive": return Expect(c, ScriptChecks.Active(_world, a[0], false));
            case "expect-text": return Expect(c, ScriptChecks.TextIs(_world, a[0], a[1]));
            case "expect": return Expect(c, ExpectGeneral(a));
            case "screenshot":
                if (Screenshot is null) _out.WriteLine($"{c.Where}: screenshot {a[0]} skipped (no window)");
                else
                {
                    _shots[a[0]] = c;
                    Screenshot(a[0]);
                }
                // The picture is of the next frame drawn: let it be drawn before anything else changes (or a second
                // screenshot replaces the request), in the window and headless alike so both keep the same time.
                _waitUntilFrame = _frame + 1;
                _next++;
                return Step.Block;
            case "log":
                _out.WriteLine($"[{Elapsed.ToString("0.00", CultureInfo.InvariantCulture)}s] {string.Join(' ', a)}");
                return Step.Next;
            case "quit":
                Finish(null);
                return Step.Block;
            case "slider": return Expect(c, ScriptWidgets.SetSlider(_world, a[0], ScriptParser.Number(a[1], c.Where)));
            case "type": return Expect(c, ScriptWidgets.Type(_world, a[0]));
            case "print": return Print(c);
            case "bounds": return PrintBounds(c);
            case "expect-interactable": return Expect(c, ScriptWidgets.Usable(_world, a[0], true));
            case "expect-disabled": return Expect(c, ScriptWidgets.Usable(_world, a[0], false));
            default:
                return Fail(c, $"unknown command '{c.Verb}'");
        }
    }

    private readonly Dictionary<string, ScriptCommand> _shots = new(StringComparer.Ordinal);

    /// <summary>The window's word on a screenshot this script asked for: a failure fails the script at that line.</summary>
    public void OnScreenshotWritten(string path, string? error)
    {
        if (!_shots.Remove(path, out var c) || error is null) return;
        if (IsFinished) Failure ??= $"{c.Where}: {c.Text}\n  {error}";
        else Fail(c, error);
    }

    private string? ExpectGeneral(IReadOnlyList<string> a) => a[0] switch
    {
        "key" => ScriptChecks.Key(_world, a[1], a[2], a[3]),
        "panel" => ScriptChecks.Active(_world, a[1], a[2] == "visible"),
        "active" => ScriptChecks.Active(_world, a[1], true),
        "inactive" => ScriptChecks.Active(_world, a[1], false),
        "text" => ScriptChecks.TextIs(_world, a[1], a[2]),
        _ => $"unknown expectation '{a[0]}'",
    };

    private Step Expect(ScriptCommand c, string? problem) => problem is null ? Step.Next : Fail(c, problem);

    /// <summary>Waits until an active object of that name exists (or, with <paramref name="appear"/> false, none does).</summary>
    private Step WaitFor(ScriptCommand c, bool appear)
    {
        double timeout = c.Args.Count == 2 ? ScriptParser.Seconds(c.Args[1], c.Where) : 30;
        if (_deadlineFrame < 0) _deadlineFrame = _frame + FramesFor(timeout);
        if (ScriptChecks.Active(_world, c.Args[0], appear) is null) return Step.Next;
        string seconds = timeout.ToString(CultureInfo.InvariantCulture);
        if (_frame >= _deadlineFrame)
            return Fail(c, appear ? $"no active object named '{c.Args[0]}' appeared within {seconds} s" : $"'{c.Args[0]}' was still active after {seconds} s");
        _waitUntilFrame = _frame + 1;
        return Step.Block;
    }

    private void Key(ScriptCommand c)
    {
        var a = c.Args;
        if (c.Verb == "key" && a[0] is "down" or "up")
        {
            var (key, button) = ScriptParser.InputName(a[1], c.Where);
            if (a[0] == "down")
            {
                _input.Hold(key, button, long.MaxValue);
                UiRouter.PressShortcut(_world, key);
            }
            else _input.Release(_world.Input, key, button);
            return;
        }
        var (k, b) = ScriptParser.InputName(a[0], c.Where);
        // Editing keys go to the focused input field first, as the window's keyboard does.
        if (a.Count == 1 && ScriptWidgets.EditFocused(_world, k)) return;
        if (a.Count == 2) _input.Hold(k, b, _frame + Math.Max(1, FramesFor(ScriptParser.Seconds(a[1], c.Where))));
        else _input.Tap(k, b, _frame);
        // A key press also presses the button it is the shortcut of, as the window does for the keyboard.
        UiRouter.PressShortcut(_world, k);
    }

    private void Mouse(ScriptCommand c)
    {
        var a = c.Args;
        if (a[0] == "move")
        {
            _input.AddLook(ScriptParser.Look(a[1], c.Where), ScriptParser.Look(a[2], c.Where));
            return;
        }
        var mb = ScriptParser.MouseButtonName(a[1], c.Where);
        _input.SetMouse(_world.Input, mb, a[0] == "down");
    }

    private Step Click(ScriptCommand c)
    {
        string name = c.Args[0];
        var button = ScriptChecks.FindShownButton(_world, name, out var why);
        if (button is null)
        {
            // A click on an input field puts the focus in it, for `type`.
            if (!ScriptChecks.Named(_world, name).Any(o => o.GetComponent<InputField>() is not null)) return Fail(c, why);
            return Expect(c, ScriptWidgets.Focus(_world, name));
        }
        button.Click();
        return Step.Next;
    }

    private Step Print(ScriptCommand c)
    {
        var problem = ScriptWidgets.Read(_world, c.Args[0], out var shown);
        if (problem is not null) return Fail(c, problem);
        _out.WriteLine($"[{Elapsed.ToString("0.00", CultureInfo.InvariantCulture)}s] {c.Args[0]}: \"{shown}\"");
        return Step.Next;
    }

    private Step PrintBounds(ScriptCommand c)
    {
        var problem = ScriptWidgets.Bounds(_world, c.Args[0], out var r);
        if (problem is not null) return Fail(c, problem);
        var i = CultureInfo.InvariantCulture;
        _out.WriteLine($"[{Elapsed.ToString("0.00", i)}s] {c.Args[0]}: {r.X.ToString("0", i)} {r.Y.ToString("0", i)} {r.Width.ToString("0", i)} {r.Height.ToString("0", i)}");
        return Step.Next;
    }

    private Step AimAt(ScriptCommand c)
    {
        if (Aim is null) return Fail(c, "aiming is not available in this scene (no player rig)");
        bool head = c.Args.Count < 2 || c.Args[1] == "head";
        var problem = Aim(_world, c.Args[0], head);
        _lastAim = problem is null ? (c.Args[0], head) : null;
        return problem is null ? Step.Next : Fail(c, problem);
    }

    /// <summary>
    /// Pulls the trigger until a bullet leaves the rifle (the rifle spaces its shots and cycles its bolt, so a
    /// press can come too early), for at most two seconds.
    /// </summary>
    private Step Fire(ScriptCommand c)
    {
        const string bulletTag = "Bullet";
        if (_deadlineFrame < 0)
        {
            _deadlineFrame = _frame + FramesFor(2.0);
            _bulletsBefore = _world.FindAllByTag(bulletTag).Count;
        }
        else if (_world.FindAllByTag(bulletTag).Count > _bulletsBefore)
        {
            _input.Release(_world.Input, Engine.Key.None, "Fire1");
            _lastAim = null;
            return Step.Next;
        }
        if (_frame >= _deadlineFrame)
        {
            _input.Release(_world.Input, Engine.Key.None, "Fire1");
            return Fail(c, "the rifle did not fire within 2 s (no bullet left it)");
        }
        // Keep the last aim on its target while the rifle gets ready: a moving target moves on meanwhile.
        if (_lastAim is { } aim && Aim is not null && Aim(_world, aim.Name, aim.Head) is { } lost)
            return Fail(c, $"lost the target while waiting to fire: {lost}");
        _input.Tap(Engine.Key.None, "Fire1", _frame);
        _waitUntilFrame = _frame + 1;
        return Step.Block;
    }

    private int _bulletsBefore;
    private (string Name, bool Head)? _lastAim;

    private Step ZoomBy(ScriptCommand c)
    {
        int steps = ScriptParser.ZoomSteps(c.Args[0], c.Where);
        if (Zoom is not null)
        {
            var problem = Zoom(_world, steps);
            return problem is null ? Step.Next : Fail(c, problem);
        }
        _input.Scroll(steps);
        return Step.Next;
    }
}
