using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform;
using Longshot.Game.Rifle;
using Longshot.Scripting;

namespace Longshot.Play;

/// <summary>
/// Plays a mission as a person would, at a person's pace (<see cref="HumanPace"/>): reads the card and presses PLAY,
/// takes a moment to find each target once the rifle's view is back, zooms in a notch at a time, holds the breath
/// only to steady a shot and lets it go after, aims with a small error and leads a moving man by a judged amount.
/// Every shot is watched to the end of its ride and hit view. Run before every frame, like a script.
/// </summary>
public sealed class HumanPacePlayer
{
    /// <summary>What the player's hands did, and when (real seconds): the record its pace is checked against.</summary>
    public enum Act { Play, ViewBack, Notch, HoldBreath, LetGoBreath, Shot }

    private enum Phase { Briefing, Finding, Steadying, Firing, Watching }

    private readonly World _world;
    private readonly Random _hand;
    private readonly TargetReading _reading = new();
    private Phase _phase = Phase.Briefing;
    private double _readyAt = double.NaN;
    private double _nextNotchAt;
    private double _holdingSince = double.NaN;
    private double _firingSince;
    private GameObject? _target;
    private float _leadFactor = 1f;
    private Vector2 _errorPixels;
    private int _bulletsBefore;
    private bool _fireHeld;
    private Vector3 _lastVelocity;

    public HumanPacePlayer(World world, int seed)
    {
        _world = world;
        _hand = new Random(seed);
    }

    /// <summary>Shots fired so far.</summary>
    public int Shots { get; private set; }

    /// <summary>Every act of the run in order, at its real time.</summary>
    public List<(double Real, Act Act)> Acts { get; } = new();

    private void Did(Act act) => Acts.Add((Now, act));

    /// <summary>Hears what the player does, with the game time, for a trace of a run.</summary>
    public Action<string>? Trace { get; init; }

    private void Say(string what) => Trace?.Invoke($"[{_world.Clock.GameTime,7:0.00} game, {Now,7:0.00} real] {what}");

    private double Now => _world.Clock.RealTime;
    private InputState Input => _world.Input;

    public void BeforeFrame()
    {
        ReleaseTheTap();
        switch (_phase)
        {
            case Phase.Briefing: Brief(); break;
            case Phase.Finding: Find(); break;
            case Phase.Steadying: Steady(); break;
            case Phase.Firing: Fire(); break;
            case Phase.Watching: Watch(); break;
        }
    }

    // ---- The card and PLAY ----

    private void Brief()
    {
        if (ScriptChecks.FindShownButton(_world, "PlayButton", out _) is not { } play)
        {
            _readyAt = double.NaN;
            return;
        }
        if (double.IsNaN(_readyAt)) _readyAt = Now + HumanPace.ReadBriefing;
        if (Now < _readyAt) return;
        play.Click();
        Did(Act.Play);
        Say("PLAY");
        Rest();
    }

    /// <summary>The rifle's view is back: a moment to find the next target before anything else.</summary>
    private void Rest()
    {
        _phase = Phase.Finding;
        _readyAt = Now + HumanPace.FindNextTarget;
        _target = null;
        LetGoOfTheBreath();
    }

    // ---- Finding him, zooming in ----

    private void Find()
    {
        if (Now < _readyAt || Rig() is not { } rig || !CanAct(rig.Gun)) return;
        var eye = rig.Eye;
        _target = Choose(eye);
        if (_target is null) return;
        float distance = Vector3.Distance(eye, _target.Transform.Position);
        if (ZoomIn(rig, distance)) return;
        // Zoomed enough: hold the breath (once there is breath to hold) and line him up.
        if (rig.Controller.OutOfBreath || rig.Controller.BreathLeft < HumanPace.BreathToHold) return;
        HoldTheBreath();
        Say($"lines up {_target.Name} at {distance:0} m, zoom step {rig.ZoomStep}");
        _leadFactor = 1f + HumanPace.LeadError * Gaussian();
        _errorPixels = new Vector2(Gaussian(), Gaussian()) * HumanPace.AimErrorPixels;
        _phase = Phase.Steadying;
    }

    /// <summary>
    /// The target to go for: of those that can be seen, the one with least time before he escapes; with nobody
    /// running, the first the objective lists (the one the briefing says to take first).
    /// </summary>
    private GameObject? Choose(Vector3 eye)
    {
        GameObject? best = null;
        double soonest = double.PositiveInfinity;
        foreach (var t in _reading.Wanted())
        {
            if (TargetReading.VisiblePoint(t, eye) is null) continue;
            double left = Escapes(t);
            if (best is null || left < soonest)
            {
                best = t;
                soonest = left;
            }
        }
        return best;
    }

    /// <summary>Seconds before a target is away, for the choice of whom to take first (a person sees who is nearest the exit).</summary>
    public Func<GameObject, double> Escapes { get; init; } = _ => double.PositiveInfinity;

    /// <summary>Turns the wheel one notch toward the zoom that makes him big enough; true while still zooming.</summary>
    private bool ZoomIn(RigView rig, float distance)
    {
        int wanted = rig.StepFor(distance);
        if (rig.ZoomStep >= wanted) return false;
        if (Now >= _nextNotchAt)
        {
            Input.AddAxis("Mouse ScrollWheel", 0.1f);
            _nextNotchAt = Now + HumanPace.ZoomNotch;
            Did(Act.Notch);
        }
        return true;
    }

    // ---- Steadying, firing ----

    private void Steady()
    {
        if (!KeepAim() || Now - _holdingSince < HumanPace.Steady) return;
        _phase = Phase.Firing;
        _firingSince = Now;
        _bulletsBefore = _world.FindAllByTag("Bullet").Count;
    }

    private void Fire()
    {
        if (_world.FindAllByTag("Bullet").Count > _bulletsBefore)
        {
            Shots++;
            Did(Act.Shot);
            Say($"fires at {_target?.Name} (lead x{_leadFactor:0.00}, off by {_errorPixels.X:0.0}, {_errorPixels.Y:0.0} px, judged {_lastVelocity.Length():0.0} m/s)");
            LetGoOfTheBreath();
            _phase = Phase.Watching;
            return;
        }
        if (Now - _firingSince > 2.0) { Rest(); return; }
        if (!KeepAim()) return;
        Input.SetButton("Fire1", true);
        _fireHeld = true;
    }

    /// <summary>
    /// Holds the reticle on where he will be, with this attempt's error; false (and back to finding him) when he
    /// is gone from view, the line is not clear, or the breath has been held too long.
    /// </summary>
    private bool KeepAim()
    {
        if (Rig() is not { } rig || _target is not { IsAlive: true, ActiveInHierarchy: true } target || !CanAct(rig.Gun)) { Rest(); return false; }
        var eye = rig.Eye;
        if (TargetReading.VisiblePoint(target, eye) is not { } seen || Now - _holdingSince > HumanPace.LongestHold)
        {
            LetGoOfTheBreath();
            _phase = Phase.Finding;
            return false;
        }
        var velocity = _lastVelocity = _reading.JudgedVelocity(target, _world.Clock.GameTime);
        float flight = ScriptHooks.LaunchDelay + Vector3.Distance(eye, seen.Point) / ScriptHooks.MuzzleVelocity;
        var aim = seen.Point + velocity * flight * _leadFactor;
        if (!TargetReading.LineIsClear(eye, aim, target)) return false;
        rig.Controller.TakeAim(Off(aim - eye, rig.FieldOfView));
        return true;
    }

    /// <summary>The direction turned by this attempt's error, in pixels of the picture at the zoom in use.</summary>
    private Vector3 Off(Vector3 direction, float fieldOfView)
    {
        float degreesPerPixel = fieldOfView / HumanPace.PictureLines;
        var d = Vector3.Normalize(direction);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d));
        var up = Vector3.Cross(d, right);
        float x = MathF.Tan(_errorPixels.X * degreesPerPixel * MathF.PI / 180f);
        float y = MathF.Tan(_errorPixels.Y * degreesPerPixel * MathF.PI / 180f);
        return d + right * x + up * y;
    }

    // ---- Watching the shot ----

    private void Watch()
    {
        if (Rig() is not { } rig || !CanAct(rig.Gun)) return;
        // The ride and the hit view are over, or the bullet has landed unwatched: on to the next one.
        if (rig.Gun.BulletInFlight) return;
        Did(Act.ViewBack);
        Say("the rifle's view is back");
        Rest();
    }

    /// <summary>The view is the rifle's own, at normal speed, with play on and no fade between objectives.</summary>
    private static bool CanAct(Gun gun) =>
        Time.TimeScale == 1f && !gun.ViewAway && !gun.RideInProgress && Game.Mission.GameManager_KV.IsPlayOn;

    // ---- Hands ----

    private void HoldTheBreath()
    {
        Input.SetKey(Key.LeftShift, true);
        _holdingSince = Now;
        Did(Act.HoldBreath);
    }

    private void LetGoOfTheBreath()
    {
        if (!double.IsNaN(_holdingSince)) Did(Act.LetGoBreath);
        Input.SetKey(Key.LeftShift, false);
        _holdingSince = double.NaN;
    }

    private void ReleaseTheTap()
    {
        if (!_fireHeld) return;
        Input.SetButton("Fire1", false);
        _fireHeld = false;
    }

    /// <summary>A standard normal draw from the player's own hand.</summary>
    private float Gaussian()
    {
        double u1 = 1.0 - _hand.NextDouble(), u2 = _hand.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2));
    }

    private RigView? Rig() => RigView.Find(_world);
}
