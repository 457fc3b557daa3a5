using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Tests.Mission;

namespace Longshot.Game.Tests.Scenes.Gameplay;

/// <summary>
/// Every mission's intro, played frame by frame in its built scene: the camera never comes within a camera's room
/// of anything solid, nor passes through it between two frames, so no intro shows the inside or the face of a wall.
/// </summary>
public sealed class IntroCameraPathTests : GamePlayTest
{
    public static TheoryData<int> EveryMission => new(Enumerable.Range(0, MissionCatalogue.Count));

    /// <summary>
    /// Room a camera needs: its near plane's corners lie 0.45 m out, and a wall nearer than this fills the view
    /// edge to edge.
    /// </summary>
    private const float Clearance = 1.5f;

    /// <summary>A camera that moves further than this in a frame has cut to the next view rather than travelled.</summary>
    private const float CutDistance = 5f;

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void TheIntroCamera_KeepsClearOfEverythingSolid(int mission)
    {
        Open(mission);
        var intro = Missions.IntroLevels[mission];
        var camera = intro.Transform.Find("Intro Camera")!.GameObject;
        var faults = new List<string>();
        Vector3? last = null;
        float t = 0f;
        for (int frame = 0; frame < 60 * 40 && !Manager.PlayButton.ActiveSelf; frame++, t += FrameDt)
        {
            if (camera.ActiveInHierarchy)
            {
                var at = camera.Transform.Position;
                if (Near(at) is { } near) faults.Add($"{t:0.00} s at {Round(at)}: {near} within {Clearance} m");
                if (last is { } from && Vector3.Distance(from, at) < CutDistance && Physics.Linecast(from, at, out var hit, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
                    faults.Add($"{t:0.00} s: passes through {hit.Collider!.GameObject.Name} from {Round(from)} to {Round(at)}");
                last = at;
            }
            else last = null;
            Tick();
        }
        Assert.True(Manager.PlayButton.ActiveSelf, "the intro never handed over to play");
        Assert.True(faults.Count == 0, $"mission {mission}'s intro camera:\n" + string.Join("\n", faults.Take(400)));
    }

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void TheStandByView_KeepsClearOfEverythingSolid(int mission)
    {
        Open(mission);
        var at = Missions.DummyCam!.Transform.Position;
        Assert.True(Near(at) is null, $"mission {mission}'s stand-by view at {Round(at)} is within {Clearance} m of {Near(at)}");
    }

    private static string? Near(Vector3 at) =>
        Physics.OverlapSphere(at, Clearance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            .Select(c => c.GameObject.Name).FirstOrDefault();

    private static string Round(Vector3 v) => $"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})";
}
