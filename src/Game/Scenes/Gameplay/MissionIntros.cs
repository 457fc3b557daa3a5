using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;
using Longshot.Game.Rifle;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// Builds a mission's intro object: a travelling intro (a camera trailing a chain of anchors, some of them
/// circling) or a fixed view that stands in for the stand-by camera for a few seconds.
/// </summary>
public static class MissionIntros
{
    public static GameObject Build(Transform parent, MissionPlan plan, Camera standBy)
    {
        var intro = new GameObject($"Intro {plan.Index}", parent);
        var camera = new GameObject("Intro Camera", intro.Transform);
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Depth = 5f;
        camera.SetActive(false);

        // The enemy group wakes only when play starts: the intro shows look-alikes standing where they stand.
        var figures = IntroFigures(intro.Transform, plan);
        var anchors = new List<Transform>();
        foreach (var (shot, k) in plan.Intro.Shots.Select((s, k) => (s, k)))
        {
            var anchor = new GameObject($"Intro Anchor {k}", intro.Transform);
            anchor.Transform.SetPositionAndRotation(shot.Focus, Mathx.Euler(0, shot.Yaw, 0));
            if (shot.TurnPerSecond != 0f) anchor.AddComponent(new IntroAnchorSpin { DegreesPerSecond = shot.TurnPerSecond });
            anchor.SetActive(false);
            anchors.Add(anchor.Transform);
        }

        if (plan.Intro.Chained)
        {
            camera.AddComponent(new SmoothFollow
            {
                distance = plan.Intro.Distance,
                height = plan.Intro.Height,
                heightDamping = 1.5f,
                rotationDamping = 1.2f,
            });
            // The intro cuts to each anchor's framing as it comes to it, the first one too.
            intro.AddComponent(new LevelIntro
            {
                Cam = cam,
                ToEnable = new[] { figures },
                CamDummies = plan.Intro.Shots.Select((s, k) => new CamDummyDelay(anchors[k], s.Seconds)).ToArray(),
                delay = plan.Intro.Delay,
            });
        }
        else
        {
            PlaceBehind(camera.Transform, plan.Intro.Shots[0], plan.Intro.Distance, plan.Intro.Height);
            intro.AddComponent(new LevelIntroEdit
            {
                MainCam = standBy,
                Before = -1,
                After = -1,
                Cam = cam,
                ToEnable = new[] { figures },
                CamDummies = anchors.Select(a => new CamDummyDelay1(a, plan.Intro.Delay)).ToArray(),
                delay = plan.Intro.Delay,
            });
        }
        intro.SetActive(false);
        return intro;
    }

    /// <summary>
    /// Figures of the first objective's enemies, and of those of later objectives whom a view of the intro is about
    /// (the syndicate at its table, who come out for their own objective later), without colliders or receivers,
    /// idling in place (riders astride their bikes), and the dogs where they start with the bags they carry; off until
    /// the intro shows them, and gone with it, so play finds each enemy where his objective puts him. An enemy a car
    /// brings later is not there yet, and a man a dog brings a bag to is still empty-handed.
    /// </summary>
    private static GameObject IntroFigures(Transform parent, MissionPlan plan)
    {
        var holder = new GameObject("Intro Figures", parent);
        var arriving = plan.KerbStops.Select(k => k.Man).ToHashSet();
        var waitingForBags = plan.Animals.Select(a => a.BagFor).OfType<string>().ToHashSet();
        foreach (var a in plan.Animals.Where(a => a.Kind == AnimalKind.Dog))
        {
            var dog = Animals.Figure($"{a.Name} (intro)", a.BagTint);
            if (a.DropsBagAt is null) dog.Transform.Find(Animals.BagInMouth)!.GameObject.SetActive(false);
            dog.Transform.SetParent(holder.Transform, false);
            dog.Transform.SetPositionAndRotation(a.Position, Mathx.Euler(0, a.Yaw, 0));
        }
        foreach (var e in Shown(plan).Where(e => !arriving.Contains(e.Name)))
        {
            var parts = HumanFigure.Build($"{e.Name} (intro)", e.Look);
            if (waitingForBags.Contains(e.Name)) parts.Root.Transform.FindDeep(FigureDress.HandbagName)?.GameObject.SetActive(false);
            if (e.Rides is { } ride)
            {
                var bike = VehicleFigures.Bike($"{e.Name} (intro bike)", ride.Paint);
                bike.Transform.SetParent(holder.Transform, false);
                bike.Transform.SetPositionAndRotation(e.Position, Mathx.Euler(0, e.Yaw, 0));
                parts.Root.Transform.SetParent(bike.Transform, false);
                parts.Root.Transform.LocalPosition = VehicleFigures.BikeSeat - new Vector3(0, HumanFigure.HipHeight, 0);
                HumanAnimation.Add(parts).Clip = HumanAnimation.RideClip;
                continue;
            }
            parts.Root.Transform.SetParent(holder.Transform, false);
            parts.Root.Transform.SetPositionAndRotation(e.Position, Mathx.Euler(0, e.Yaw, 0));
            HumanAnimation.Add(parts);
        }
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The enemies the intro shows: the first objective's, and any later one's that a view is about.</summary>
    private static IEnumerable<PersonPlan> Shown(MissionPlan plan) =>
        plan.Objectives[0].Enemies.Concat(plan.Objectives.Skip(1).SelectMany(o => o.Enemies)
            .Where(e => plan.Intro.Shots.Any(s => s.Frames(e.Position))));

    /// <summary>Where a follow camera settles for a shot: behind the focus along its yaw, raised, looking at it.</summary>
    public static void PlaceBehind(Transform camera, IntroShot shot, float distance, float height)
    {
        var back = Vector3.Transform(Mathx.Forward, Mathx.Euler(0, shot.Yaw, 0));
        camera.Position = shot.Focus - back * distance + new Vector3(0, height, 0);
        camera.LookAt(shot.Focus);
    }
}
