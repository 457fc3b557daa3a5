using Longshot.Game.Campaign;
using Longshot.Play;
using Xunit.Abstractions;
using static Longshot.Play.HumanPacePlayer;

namespace Longshot.Tests.Play;

/// <summary>
/// Every mission can be won by a person: the human-pace player, which waits, zooms, steadies and misses as a person
/// does, every shot followed by the bullet camera, wins each one on three seeds. Each case prints its line of the
/// slack table (the seconds to spare); the fairness bench prints the whole table.
/// </summary>
public sealed class HumanPaceTests(ITestOutputHelper output) : IDisposable
{
    private static readonly int[] Seeds = { 1, 2, 3 };
    private const double Frame = 1.0 / 60 + 1e-6;

    public void Dispose() => Longshot.Game.LaunchState.Reset();

    public static TheoryData<int> Missions()
    {
        var all = new TheoryData<int>();
        for (int m = 0; m < MissionCatalogue.Count; m++) all.Add(m);
        return all;
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void EveryMission_IsWonAtHumanPace_OnThreeSeeds(int mission)
    {
        var outcomes = Seeds.Select(seed => Play(mission, seed)).ToList();
        output.WriteLine("mission  won   least slack  from");
        output.WriteLine(FairnessTable.Line(mission, outcomes));
        foreach (var o in outcomes) Assert.True(o.Won, $"mission {mission} was lost at human pace on seed {o.Seed}: {o.Why}");
    }

    [Fact]
    public void ThePlayer_KeepsAPersonsPace()
    {
        // The embassy: four kills, runners among them, the zoom reset after each.
        var run = Play(9, 1);
        var acts = run.Acts;
        Assert.True(run.Won);
        Assert.True(acts.Count(a => a.Act == Act.Shot) >= 4);
        for (int i = 0; i < acts.Count; i++)
        {
            var (at, act) = acts[i];
            if (act == Act.Shot)
            {
                // A moment to find him after the view came back, and the breath held half a second before the trigger.
                var back = acts.Take(i).LastOrDefault(a => a.Act is Act.ViewBack or Act.Play);
                Assert.True(at - back.Real >= HumanPace.FindNextTarget + HumanPace.Steady - Frame, $"a shot {at - back.Real:0.00} s after the view was back");
                var hold = acts.Take(i).Last(a => a.Act == Act.HoldBreath);
                Assert.True(at - hold.Real >= HumanPace.Steady - Frame, $"a shot {at - hold.Real:0.00} s into the breath");
            }
            if (act == Act.Notch && acts.Take(i).LastOrDefault(a => a.Act == Act.Notch) is { Act: Act.Notch } notch)
                Assert.True(at - notch.Real >= HumanPace.ZoomNotch - Frame, $"two notches {at - notch.Real:0.00} s apart");
            if (act == Act.HoldBreath && acts.Skip(i + 1).FirstOrDefault(a => a.Act == Act.LetGoBreath) is { Act: Act.LetGoBreath } letGo)
                Assert.True(letGo.Real - at <= HumanPace.LongestHold + Frame, $"the breath held {letGo.Real - at:0.00} s");
        }
        // Never zooming before the moment to find him is over.
        for (int i = 0; i < acts.Count; i++)
            if (acts[i].Act == Act.Notch)
            {
                var back = acts.Take(i).Last(a => a.Act is Act.ViewBack or Act.Play);
                Assert.True(acts[i].Real - back.Real >= HumanPace.FindNextTarget - Frame);
            }
    }

    private static FairnessOutcome Play(int mission, int seed)
    {
        string data = Directory.CreateTempSubdirectory("longshot-fairness-").FullName;
        try { return FairnessRun.Play(mission, seed, data); }
        finally { Directory.Delete(data, recursive: true); }
    }
}
