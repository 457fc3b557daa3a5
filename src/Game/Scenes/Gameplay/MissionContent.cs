using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;
using Longshot.Game.Scenes.Rig;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The world of the gameplay scene and the content of the mission being played: the city, its weather and
/// environment variant, the stand-by camera's view, and for every mission index an enemy group, an intro,
/// a statement, a firing position and an objective list. Only the mission being opened is built in full
/// (the scene reloads for every mission); the other entries are empty placeholders of the right shape.
/// Everything about a mission comes from its plan in the <see cref="MissionCatalogue"/>.
/// </summary>
public static class MissionContent
{
    private static CityLayout? _layout;

    /// <summary>The city plan, made once per run from every mission's shared ground: it is the same for every mission.</summary>
    public static CityLayout Layout => _layout ??= CityLayout.Generate(MissionCatalogue.All);

    /// <summary>The city, the stand-by view and the mission's content, for the plan the scene plays.</summary>
    public static MissionParts Build(World world, MissionPlan plan, Transform statementRoot, MissionPortraits portraits)
    {
        int current = plan.Index;

        var materials = new CityMaterials();
        CityMap.Build(world, materials, Layout);
        var (dummyCam, dummyGuns) = StandByCamera.Build();
        AimStandBy(dummyCam, plan);

        int n = MissionCatalogue.Count;
        var root = new GameObject("Missions");
        var enemyGroups = new GameObject[n];
        var intros = new GameObject[n];
        var statements = new GameObject[n];
        var firingPositions = new Transform[n];
        var objectives = new Level[n];
        for (int i = 0; i < n; i++)
        {
            var p = MissionCatalogue.For(i);
            firingPositions[i] = FiringPosition(root.Transform, p);
            if (i == current) continue;
            enemyGroups[i] = Placeholder(root.Transform, $"Enemies {i}");
            intros[i] = Placeholder(root.Transform, $"Intro {i}");
            statements[i] = Placeholder(statementRoot, $"Statement {i}");
            objectives[i] = new Level { Name = p.Title, All = Array.Empty<Objective>() };
        }

        var group = new GameObject($"Enemies {plan.Index}", root.Transform);
        var cast = MissionCast.Build(group, plan, group.Transform);
        MissionAnimals.Build(group.Transform, plan, cast);
        var props = MissionProps.BuildProps(root.Transform, plan, materials);
        var people = BuildCivilians(root.Transform, plan);
        objectives[current] = Objectives(root.Transform, plan, cast, materials, props, people);
        group.SetActive(false);
        enemyGroups[current] = group;

        BuildEscapeZones(root.Transform, plan);
        MissionProps.BuildCars(root.Transform, plan, materials);
        MissionVehicles.BuildTraffic(root.Transform, plan);
        MissionVehicles.BuildKerbStops(group.Transform, plan, cast);
        var reaction = MissionReactions.BuildKillReaction(root.Transform, plan);
        MissionReactions.BindTrigger(root.Transform, plan, reaction, cast);
        intros[current] = MissionIntros.Build(root.Transform, plan, dummyCam.GetComponent<Camera>()!);
        statements[current] = MissionStatement.Build(statementRoot, plan, portraits);
        return new MissionParts
        {
            DummyCam = dummyCam,
            DummyGuns = dummyGuns,
            EnemyGroups = enemyGroups,
            Intros = intros,
            Statements = statements,
            FiringPositions = firingPositions,
            Objectives = objectives,
            Cast = cast,
            ObjectiveCaptions = plan.Objectives.Select(o => o.Caption).ToArray(),
            KillReaction = reaction,
            CityMaterials = materials,
        };
    }

    /// <summary>
    /// Once the player rig is in the scene: it waits at the mission's firing position, the weather falls around it,
    /// the environment variant dresses the city and the sky of its camera, and the world's sound plays.
    /// </summary>
    public static void Dress(MissionPlan plan, MissionParts mission, RigParts rig)
    {
        PlaceRig(rig.Player, plan);
        var (rain, snow) = EnvironmentVariants.BuildWeather(rig.Player.Transform);
        var environment = EnvironmentVariants.Build(mission.CityMaterials, rig.Camera, rain, snow, plan.Weather, plan.KeepsItsWeather);
        MissionSounds.Build(plan, environment);
    }

    /// <summary>
    /// The mission's objective list: a kill objective's associated objects are its enemies; a secure or rescue
    /// objective's is the thing it is done with, which appears behind the fade that opens it.
    /// </summary>
    private static Level Objectives(Transform parent, MissionPlan plan, MissionCast cast, CityMaterials materials,
        IReadOnlyDictionary<string, GameObject> props, IReadOnlyDictionary<string, GameObject> people)
    {
        var objectives = new List<Objective>();
        for (int k = 0; k < plan.Objectives.Length; k++)
        {
            var o = plan.Objectives[k];
            var objects = cast.ByObjective[k].Select(e => e.Root).ToList();
            if (o.Task is { } task)
            {
                var done = MissionProps.BuildTask(parent, task, materials, props, people);
                // The first objective's objects stand from the start; later ones come with their fade.
                if (k == 0) done.SetActive(true);
                objects.Add(done);
            }
            objectives.Add(new Objective
            {
                type = o.Kind,
                AsociatedObjects = objects.Select(go => new AssociatedObject { AObject = go }).ToArray(),
            });
        }
        return new Level { Name = plan.Title, All = objectives.ToArray() };
    }

    private static GameObject Placeholder(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        return go;
    }

    private static Transform FiringPosition(Transform parent, MissionPlan plan)
    {
        var spot = new GameObject($"FiringPosition {plan.Index}", parent);
        spot.Transform.SetPositionAndRotation(plan.FiringPoint, Mathx.Euler(0, plan.FiringYaw, 0));
        return spot.Transform;
    }

    /// <summary>The rig waits at the firing position from the start, so the first view of play needs no jump.</summary>
    private static void PlaceRig(GameObject player, MissionPlan plan) =>
        player.Transform.SetPositionAndRotation(plan.FiringPoint, Mathx.Euler(0, plan.FiringYaw, 0));

    /// <summary>The stand-by view between the intro and play: over the sniper's shoulder towards the first target.</summary>
    private static void AimStandBy(GameObject standBy, MissionPlan plan)
    {
        var focus = FirstFocus(plan) + new Vector3(0, 1.2f, 0);
        var from = plan.FiringPoint + new Vector3(0, CityLayout.EyeHeight + 2.5f, 0);
        var back = Vector3.Normalize(new Vector3(focus.X - from.X, 0, focus.Z - from.Z));
        standBy.Transform.Position = from - back * 6f;
        standBy.Transform.LookAt(focus);
    }

    /// <summary>Where the first objective is: its first enemy, or the thing it is done with.</summary>
    public static Vector3 FirstFocus(MissionPlan plan) => plan.Objectives[0] switch
    {
        { Enemies.Length: > 0 } o => o.Enemies[0].Position,
        { Task: { } t } => t.Position,
        _ => plan.FiringPoint,
    };

    private static Dictionary<string, GameObject> BuildCivilians(Transform parent, MissionPlan plan)
    {
        var holder = new GameObject("Civilians", parent);
        return plan.Civilians.ToDictionary(p => p.Name, p => MissionPeople.Civilian(p, holder.Transform));
    }

    private static void BuildEscapeZones(Transform parent, MissionPlan plan)
    {
        foreach (var z in plan.EscapeZones)
        {
            var zone = new GameObject(z.Name, parent);
            zone.Transform.Position = z.Center;
            var box = zone.AddComponent<BoxCollider>();
            box.Size = z.Size;
            box.IsTrigger = true;
            zone.Layer = LayerMask.IgnoreRaycast;
            zone.AddComponent<LevelFail>();
        }
    }
}
