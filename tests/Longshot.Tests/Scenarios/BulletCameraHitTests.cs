using System.Text.Json.Nodes;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Campaign;
using Longshot.Game.Platform;
using Longshot.Play;
using Longshot.Scripting;

namespace Longshot.Tests.Scenarios;

/// <summary>
/// Whether the bullet camera follows a shot, follows only the kill or never, the shot lands where it lands: each
/// mission with an enemy on the move, won by its scenario under the three BULLET CAMERA settings, hits the same
/// people in the same places, shot by shot.
/// </summary>
public sealed class BulletCameraHitTests : IDisposable
{
    private readonly List<string> _dirs = new();

    public void Dispose()
    {
        Longshot.Game.LaunchState.Reset();
        foreach (var d in _dirs) Directory.Delete(d, recursive: true);
    }

    /// <summary>The missions whose enemies walk, run or ride, from the catalogue.</summary>
    public static TheoryData<int> MissionsWithAMovingEnemy()
    {
        var missions = new TheoryData<int>();
        foreach (var plan in MissionCatalogue.All)
            if (plan.AllEnemies.Any(e => e.Walk.Length > 0 || e.Flee.Length > 0 || e.Rides is not null)) missions.Add(plan.Index);
        return missions;
    }

    [Theory]
    [MemberData(nameof(MissionsWithAMovingEnemy))]
    public void TheWinningScenario_HitsTheSame_UnderEveryBulletCameraSetting(int mission)
    {
        string file = $"mission{mission}-win.txt";
        var header = ScenarioHeader.Read(ScenarioRun.PathOf(file));
        var shots = new[] { 0, 1, 2 }.Select(setting => Play(file, mission, header.Save, setting)).ToArray();
        for (int setting = 1; setting < 3; setting++)
            Assert.True(shots[0].SequenceEqual(shots[setting]),
                $"{file}: every shot followed hit\n  {string.Join("\n  ", shots[0])}\nwith setting {setting}:\n  {string.Join("\n  ", shots[setting])}");
    }

    /// <summary>Plays the scenario to the win with the setting saved; what each bullet hit, in the order they were fired.</summary>
    private List<string> Play(string file, int mission, string? save, int setting)
    {
        var prefs = save is null ? new JsonObject() : JsonNode.Parse(save)!.AsObject();
        prefs["bulletCamera"] = new JsonObject { ["int"] = setting };
        string data = Directory.CreateTempSubdirectory("longshot-camera-").FullName;
        _dirs.Add(data);

        using var run = HeadlessMission.Open(mission, 7, data, prefs.ToJsonString());
        var script = ScriptSession.Load(ScenarioRun.PathOf(file));
        var runner = script.CreateRunner(run.World, HeadlessMission.FrameDt, TextWriter.Null, screenshot: null);
        var log = new ShotLog();
        // Played to the win: what the scenario does on the success panel after it (a replay of the last ride, say)
        // is no shot, and under some settings there is no ride to replay.
        bool won = false;
        for (int frame = 0; frame < 60 * 600 && !runner.IsFinished && !won; frame++)
        {
            runner.BeforeFrame();
            if (runner.IsFinished) break;
            run.Tick();
            log.Read(run.World);
            won = ScriptChecks.Active(run.World, "SuccessPanel", true) is null;
        }
        Assert.True(runner.Failure is null && (won || runner.IsFinished), $"{file} with bulletCamera {setting}: {runner.Failure ?? "did not finish"}");
        return log.Shots.Select(s => string.Join(", ", s.Distinct())).ToList();
    }

    /// <summary>What every bullet of the run struck: the person (or prop) and whether on the head or the body.</summary>
    private sealed class ShotLog
    {
        private readonly Dictionary<BK_Bullet, List<string>> _byBullet = new();
        public readonly List<List<string>> Shots = new();

        public void Read(World world)
        {
            foreach (var go in world.FindAllByTag("Bullet"))
            {
                var bullet = go.GetComponent<BK_Bullet>();
                if (bullet is null) continue;
                if (!_byBullet.TryGetValue(bullet, out var struck))
                {
                    _byBullet[bullet] = struck = new List<string>();
                    Shots.Add(struck);
                }
                for (int i = struck.Count; i < bullet.hittedList.Count; i++) struck.Add(Describe(bullet.hittedList[i]));
            }
        }

        private static string Describe(Collider c)
        {
            if (c.GetComponent<HitReceiver>() is not { } receiver) return $"scenery ({c.Name})";
            // The person is the figure the part belongs to: the object under the mission's people that holds it.
            var figure = c.GetComponentInParent<Game.Targets.DamageManager>()?.GameObject ?? receiver.RootObject ?? c.GameObject;
            return $"{figure.Name} {(c.CompareTag("Head") ? "head" : "body")}";
        }
    }
}
