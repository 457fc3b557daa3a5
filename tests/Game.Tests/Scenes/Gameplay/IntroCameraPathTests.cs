using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes.Gameplay;
using Longshot.Game.Tests.Mission;

namespace Longshot.Game.Tests.Scenes.Gameplay;

/// <summary>
/// Every mission's intro, played frame by frame in its built scene: the camera never comes within a camera's room
/// of anything in the scene, nor passes through it between two frames, so no intro shows the inside or the face of
/// a wall. What it keeps clear of: every collider, the props drawn without one (a sign, an awning, a roof slab) and
/// the park's trees.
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

    /// <summary>The room a park tree takes at most: the tallest crown the city draws, trunk to top.</summary>
    private static readonly Vector3 TreeHalf = new(2.8f, 4.3f, 2.8f);

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void TheIntroCamera_KeepsClearOfEverythingInTheScene(int mission)
    {
        Open(mission);
        var drawn = DrawnWithoutColliders(MissionCatalogue.For(mission));
        var camera = Missions.IntroLevels[mission].Transform.Find("Intro Camera")!.GameObject;
        var faults = new List<string>();
        Vector3? last = null;
        float t = 0f;
        for (int frame = 0; frame < 60 * 40 && !Manager.PlayButton.ActiveSelf; frame++, t += FrameDt)
        {
            if (camera.ActiveInHierarchy)
            {
                var at = camera.Transform.Position;
                if (Near(at, drawn) is { } near) faults.Add($"{t:0.00} s at {Round(at)}: {near} within {Clearance} m");
                if (last is { } from && Vector3.Distance(from, at) < CutDistance
                    && Physics.Linecast(from, at, out var hit, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
                    faults.Add($"{t:0.00} s: passes through {hit.Collider!.GameObject.Name} from {Round(from)} to {Round(at)}");
                last = at;
            }
            else last = null;
            Tick();
        }
        Assert.True(Manager.PlayButton.ActiveSelf, "the intro never handed over to play");
        Assert.True(faults.Count == 0, $"mission {mission}'s intro camera:\n" + string.Join("\n", faults.Take(12)));
    }

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void TheStandByView_KeepsClearOfEverythingInTheScene(int mission)
    {
        Open(mission);
        var at = Missions.DummyCam!.Transform.Position;
        var near = Near(at, DrawnWithoutColliders(MissionCatalogue.For(mission)));
        Assert.True(near is null, $"mission {mission}'s stand-by view at {Round(at)} is within {Clearance} m of {near}");
    }

    /// <summary>A box turned about the vertical, as props and trees stand.</summary>
    private readonly record struct Block(string Name, Vector3 Centre, Vector3 Half, float Yaw)
    {
        public float Distance(Vector3 p)
        {
            var local = Vector3.Transform(p - Centre, Quaternion.Inverse(Mathx.Euler(0, Yaw, 0)));
            return Vector3.Max(Vector3.Abs(local) - Half, Vector3.Zero).Length();
        }
    }

    /// <summary>The mission's props (and the city's footings) with no collider to find them by, and the park's trees.</summary>
    private static List<Block> DrawnWithoutColliders(MissionPlan plan) =>
        plan.Props.Concat(MissionContent.Layout.Footings).Where(p => !p.Solid)
            .Select(p => new Block(p.Name, p.Center, p.Size / 2f, p.Yaw))
            .Concat(MissionContent.Layout.Trees.Select((tree, k) => new Block($"Tree {k + 1}", tree + new Vector3(0, TreeHalf.Y, 0), TreeHalf, 0f)))
            .ToList();

    private static string? Near(Vector3 at, List<Block> drawn) =>
        Physics.OverlapSphere(at, Clearance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            .Select(c => c.GameObject.Name).FirstOrDefault()
        ?? drawn.Where(b => b.Distance(at) < Clearance).Select(b => b.Name).FirstOrDefault();

    private static string Round(Vector3 v) => $"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})";
}
