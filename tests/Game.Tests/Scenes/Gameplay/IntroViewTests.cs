using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Rifle;
using Longshot.Game.State;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Mission;

namespace Longshot.Game.Tests.Scenes.Gameplay;

/// <summary>
/// Every view of every intro as it is shown: it opens on its own framing (a cut, not a swing over from the last
/// view); the people it is about are there, in sight, from that first frame to its last, whichever objective they
/// belong to; and nothing nearer than what it looks at fills the picture.
/// </summary>
public sealed class IntroViewTests : GamePlayTest
{
    public static TheoryData<int> EveryMission => new(Enumerable.Range(0, MissionCatalogue.Count));

    private const int Width = 1280, Height = 720;
    private static readonly float[] FigureHeights = { 0.2f, 1.2f, 1.7f };
    /// <summary>What hides a figure or fills a picture: everything solid but the people's own hit boxes.</summary>
    private const int Scenery = GameLayers.ShotMask & ~TargetLayers.HitboxMask;

    /// <summary>One frame of the intro: the view on show (its index in the plan) and whether it has just begun.</summary>
    private readonly record struct Shown(int Shot, bool First, Camera Camera);

    /// <summary>Plays the intro, handing each frame drawn by the intro camera to <paramref name="look"/>.</summary>
    private void PlayIntro(int mission, Action<Shown> look)
    {
        var plan = MissionCatalogue.For(mission);
        Open(mission);
        var intro = Missions.IntroLevels[mission].Transform;
        var anchors = plan.Intro.Shots.Select((_, k) => intro.Find($"Intro Anchor {k}")!).ToArray();
        int last = -1;
        for (int frame = 0; frame < 60 * 40 && !Manager.PlayButton.ActiveSelf; frame++, Tick())
        {
            if (IntroPicture.TopCamera(World) is not { } cam || !cam.Transform.IsChildOf(intro)) continue;
            var follows = cam.GetComponent<SmoothFollow>()?.target;
            int shot = follows is null ? 0 : Array.IndexOf(anchors, follows);
            Assert.True(shot >= 0, $"mission {mission}'s intro camera follows {follows?.GameObject.Name}");
            look(new Shown(shot, shot != last, cam));
            last = shot;
        }
        Assert.True(Manager.PlayButton.ActiveSelf, "the intro never handed over to play");
        Assert.Equal(plan.Intro.Shots.Length - 1, last);
    }

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void EachView_OpensOnItsOwnFraming(int mission)
    {
        var plan = MissionCatalogue.For(mission);
        var faults = new List<string>();
        PlayIntro(mission, view =>
        {
            if (!view.First) return;
            // Behind what it looks at along its yaw, raised, looking at it: where the follow comes to rest.
            var shot = plan.Intro.Shots[view.Shot];
            var back = Vector3.Transform(Mathx.Forward, Mathx.Euler(0, shot.Yaw, 0));
            var framing = shot.Focus - back * plan.Intro.Distance + new Vector3(0, plan.Intro.Height, 0);
            var wanted = Vector3.Normalize(shot.Focus - framing);
            var at = view.Camera.Transform.Position;
            var looks = Vector3.Transform(Mathx.Forward, view.Camera.Transform.Rotation);
            if (Vector3.Distance(at, framing) > 0.05f || Vector3.Dot(looks, wanted) < 0.9999f)
                faults.Add($"view {view.Shot} opens at {at} looking along {looks}; its framing is at {framing} looking along {wanted}");
        });
        Assert.True(faults.Count == 0, $"mission {mission}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void EachView_ShowsThePeopleItIsAbout(int mission)
    {
        var plan = MissionCatalogue.For(mission);
        // An enemy a car brings is not there yet when the intro runs; every other enemy, and every bystander, is.
        var arriving = plan.KerbStops.Select(k => k.Man).ToHashSet();
        var people = plan.AllEnemies.Where(e => !arriving.Contains(e.Name)).Concat(plan.Civilians).ToList();
        var subjects = new List<PersonPlan>();
        var faults = new List<string>();
        PlayIntro(mission, view =>
        {
            var shot = plan.Intro.Shots[view.Shot];
            if (view.First)
            {
                // What the view is about: the people near what it looks at, standing in its opening picture.
                subjects.Clear();
                subjects.AddRange(people.Where(p => shot.Frames(p.Position) && InPicture(view.Camera, p.Position)));
            }
            foreach (var p in subjects)
                if (Problem(view, p.Name) is { } problem) faults.Add($"view {view.Shot}: {p.Name} {problem}");
        });
        Assert.True(faults.Count == 0, $"mission {mission}:\n" + string.Join("\n", faults.Distinct().Take(12)));
    }

    /// <summary>The most of a view's picture one solid thing nearer than what the view looks at may take.</summary>
    private const float MostOfThePictureInTheWay = 0.25f;

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void EachView_IsNotFilledBySomethingNearerThanWhatItShows(int mission)
    {
        var plan = MissionCatalogue.For(mission);
        var faults = new List<string>();
        int frames = 0;
        PlayIntro(mission, view =>
        {
            // Its opening picture, and one every half second as it turns.
            frames = view.First ? 0 : frames + 1;
            if (frames % 30 != 0) return;
            var focus = plan.Intro.Shots[view.Shot].Focus;
            foreach (var (name, share) in SharesInTheWay(view.Camera, Vector3.Distance(view.Camera.Transform.Position, focus)))
                if (share > MostOfThePictureInTheWay)
                    faults.Add($"view {view.Shot} at +{frames / 60f:0.0} s: {name} fills {share:P0} of the picture, nearer than what it shows");
        });
        Assert.True(faults.Count == 0, $"mission {mission}:\n" + string.Join("\n", faults.Distinct().Take(12)));
    }

    /// <summary>
    /// How much of the camera's picture each solid thing takes that stands nearer than <paramref name="reach"/>, by rays
    /// through a grid over the picture; the ground and other floors the view looks down on are where things stand, and
    /// do not count.
    /// </summary>
    private static Dictionary<string, float> SharesInTheWay(Camera cam, float reach)
    {
        const int across = 32, down = 18;
        var counts = new Dictionary<string, int>();
        float tanY = MathF.Tan(cam.FieldOfView * Mathx.Deg2Rad / 2), tanX = tanY * Width / Height;
        var from = cam.Transform.Position;
        for (int y = 0; y < down; y++)
            for (int x = 0; x < across; x++)
            {
                var local = new Vector3(((x + 0.5f) / across * 2 - 1) * tanX, (1 - (y + 0.5f) / down * 2) * tanY, 1f);
                var ray = Vector3.Normalize(Vector3.Transform(local, cam.Transform.Rotation));
                if (Physics.Raycast(from, ray, out var hit, reach, Scenery, QueryTriggerInteraction.Ignore) && hit.Normal.Y < 0.7f)
                {
                    var name = hit.Collider!.GameObject.Name;
                    counts[name] = counts.GetValueOrDefault(name) + 1;
                }
            }
        return counts.ToDictionary(c => c.Key, c => c.Value / (float)(across * down));
    }

    private static bool InPicture(Camera cam, Vector3 feet) =>
        FigureHeights.Any(h => IntroPicture.OnScreen(cam, feet + new Vector3(0, h, 0), Width, Height) is not null);

    /// <summary>Why a person of the view is not to be seen in it now, or null when he is.</summary>
    private string? Problem(Shown view, string name)
    {
        // The look-alike the intro stands in his place, or the bystander himself.
        if ((World.FindByName($"{name} (intro)") ?? World.FindByName(name)) is not { } figure) return "is not there";
        if (!view.First) return null;
        var from = view.Camera.Transform.Position;
        foreach (float h in FigureHeights)
        {
            var point = figure.Transform.Position + new Vector3(0, h, 0);
            if (!Physics.Linecast(from, point, out _, Scenery, QueryTriggerInteraction.Ignore)) return null;
        }
        Physics.Linecast(from, figure.Transform.Position + new Vector3(0, 1.2f, 0), out var hit, Scenery, QueryTriggerInteraction.Ignore);
        return $"is hidden behind {hit.Collider?.GameObject.Name}";
    }
}
