using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;
using Longshot.Game.Targets;

namespace Longshot.Play;

/// <summary>
/// How one mission went for the human-pace player on one seed: won or lost (and why), and the slack: the seconds
/// to spare, the least of the time each running man still had when he fell and the clock left at the win.
/// </summary>
public sealed record FairnessOutcome(int Mission, int Seed, bool Won, string Why, double Slack, string SlackFrom, int Shots, double PlayedSeconds)
{
    /// <summary>What the player did, and when: its pace, for a check.</summary>
    public IReadOnlyList<(double Real, HumanPacePlayer.Act Act)> Acts { get; init; } = Array.Empty<(double, HumanPacePlayer.Act)>();
}

/// <summary>Plays one mission with the human-pace player, headless, every shot followed by the bullet camera.</summary>
public static class FairnessRun
{
    /// <summary>More than any mission's clock: a run that has not ended by then has stalled.</summary>
    private const double MostSeconds = 400;

    public static FairnessOutcome Play(int mission, int seed, string dataDir, Action<string>? trace = null)
    {
        var plan = MissionCatalogue.For(mission);
        // Every shot followed (the game's own rule), on a fresh save's rifle.
        using var run = HeadlessMission.Open(mission, seed, dataDir, """{"bulletCamera": {"int": 0}}""");
        var world = run.World;
        var zones = plan.EscapeZones;
        var player = new HumanPacePlayer(world, seed) { Escapes = enemy => EscapeClock.SecondsLeft(enemy, zones), Trace = trace };
        var watch = new KillWatch(zones);
        double playStarted = double.NaN;
        double slack = double.PositiveInfinity;
        string slackFrom = "";

        while (world.Clock.RealTime < MostSeconds)
        {
            player.BeforeFrame();
            run.Tick();
            if (run.FirstError is { } error) return Lost("the game logged an error: " + error.Split('\n')[0]);
            if (double.IsNaN(playStarted) && GameManager_KV.IsPlayOn) playStarted = world.Clock.GameTime;
            foreach (var (name, left) in watch.Read(world))
            {
                trace?.Invoke($"[{world.Clock.GameTime,7:0.00} game] {name} falls, {left:0.0} s short of his escape");
                if (left < slack) (slack, slackFrom) = (left, $"{name} fell {left:0.0} s short of his escape");
            }
            if (GameDialogs_KV.instance is { IsAlive: true, Failure: not FailureReason.None } dialogs)
                return Lost(dialogs.Failure == FailureReason.TimeUp ? "TIME UP" : FailureReasons.Line(dialogs.Failure));
            if (GameManager_KV.instance is { IsAlive: true, SuccessDeclared: true })
            {
                double clock = world.FindFirst<TimeController>()?.timeToCompleteLevel ?? double.PositiveInfinity;
                if (clock < slack) (slack, slackFrom) = (clock, "the clock");
                return new FairnessOutcome(mission, seed, true, "", slack, slackFrom, player.Shots, Played()) { Acts = player.Acts };
            }
        }
        return Lost($"nothing was decided in {MostSeconds:0} s");

        double Played() => double.IsNaN(playStarted) ? 0 : world.Clock.GameTime - playStarted;
        FairnessOutcome Lost(string why) => new(mission, seed, false, why, double.NaN, "", player.Shots, Played()) { Acts = player.Acts };
    }

    /// <summary>
    /// Notes each enemy the moment he falls, with the seconds he still had before he was away: as reckoned the frame
    /// before, while his walk, flight or ride was still carrying him (a shot rider's bike goes down at once).
    /// </summary>
    private sealed class KillWatch(IReadOnlyList<EscapeZonePlan> zones)
    {
        private readonly HashSet<DamageManager> _fallen = new();
        private readonly Dictionary<DamageManager, (double Left, double At)> _reckoned = new();
        private readonly List<(string, double)> _new = new();

        public List<(string Name, double Left)> Read(World world)
        {
            _new.Clear();
            double now = world.Clock.GameTime;
            foreach (var enemy in world.FindAll<DamageManager>(includeInactive: true))
            {
                if (!enemy.IsDead)
                {
                    if (enemy.GameObject.ActiveInHierarchy) _reckoned[enemy] = (EscapeClock.SecondsLeft(enemy.GameObject, zones), now);
                    continue;
                }
                if (!_fallen.Add(enemy)) continue;
                double left = _reckoned.TryGetValue(enemy, out var r) ? r.Left - (now - r.At) : double.PositiveInfinity;
                _new.Add((enemy.GameObject.Name, left));
            }
            return _new;
        }
    }
}
