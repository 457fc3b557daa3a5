using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.State;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The world of the gameplay scene and the content of the mission being played: the city, its weather and
/// environment variant, the stand-by camera's view, and for every mission index an enemy group, an intro,
/// a statement, a firing position and an objective list. Only the mission being opened is built in full
/// (the scene reloads for every mission); the other entries are empty placeholders of the right shape.
/// </summary>
public static class MissionContent
{
    private static CityLayout? _layout;

    /// <summary>
    /// Seconds allowed per mission index modulo 10 (missions i, i + 10 and i + 20 share one): the first three are
    /// the authored missions' own.
    /// </summary>
    public static readonly int[] TimeLimits = { 180, 150, 120, 150, 120, 150, 180, 150, 180, 210 };

    /// <summary>The city plan, made once per run: it is the same for every mission.</summary>
    public static CityLayout Layout => _layout ??= CityLayout.Generate(MissionPlans.All);

    public static void Build(GamePlayContext scene)
    {
        var world = scene.World;
        int current = GlobalScripts.IsKnownMission(GlobalScripts.CurrLevelIndex) ? GlobalScripts.CurrLevelIndex : 0;
        var plan = MissionPlans.For(current);

        scene.CityMaterials = new CityMaterials();
        CityMap.Build(world, scene.CityMaterials, Layout);
        StandByCamera.Build(scene);
        AimStandBy(scene.DummyCam!, plan);

        int n = GlobalScripts.MissionCount;
        var root = new GameObject("Missions");
        scene.EnemyGroups = new GameObject[n];
        scene.Intros = new GameObject[n];
        scene.Statements = new GameObject[n];
        scene.FiringPositions = new Transform[n];
        scene.Objectives = new Level[n];
        for (int i = 0; i < n; i++)
        {
            var p = i == current ? plan : MissionPlans.For(i);
            scene.FiringPositions[i] = FiringPosition(root.Transform, p);
            if (i == current) continue;
            scene.EnemyGroups[i] = Placeholder(root.Transform, $"Enemies {i}");
            scene.Intros[i] = Placeholder(root.Transform, $"Intro {i}");
            scene.Statements[i] = Placeholder(scene.StatementRoot, $"Statement {i}");
            scene.Objectives[i] = new Level { Name = p.Title, All = Array.Empty<Objective>() };
        }

        scene.EnemyGroups[current] = BuildEnemies(root.Transform, plan, out var level);
        scene.Objectives[current] = level;
        BuildCivilians(root.Transform, plan);
        BuildEscapeZones(root.Transform, plan);
        BuildCars(root.Transform, plan, scene.CityMaterials);
        scene.Intros[current] = MissionIntros.Build(root.Transform, plan, scene.DummyCam!.GetComponent<Camera>()!);
        scene.Statements[current] = MissionStatement.Build(scene.StatementRoot, plan);
        // The target card already names the target through the intro, as the statement does; play writes the
        // same text again. A mission without a text of its own keeps the card's default.
        if (!string.IsNullOrEmpty(plan.TargetText)) scene.TargetText.Content = plan.TargetText;
        scene.TimeLimits = (int[])TimeLimits.Clone();
    }

    /// <summary>
    /// Once the player rig is in the scene: it waits at the mission's firing position, the weather falls around it,
    /// and the environment variant dresses the city and the sky of its camera.
    /// </summary>
    public static void Dress(GamePlayContext scene)
    {
        int current = GlobalScripts.IsKnownMission(GlobalScripts.CurrLevelIndex) ? GlobalScripts.CurrLevelIndex : 0;
        PlaceRig(scene.Player, MissionPlans.For(current));
        var (rain, snow) = EnvironmentVariants.BuildWeather(scene.Player.Transform);
        var playerCamera = scene.Player.GetComponentInChildren<Camera>(includeInactive: true)!.GameObject;
        EnvironmentVariants.Build(scene.CityMaterials, playerCamera, rain, snow);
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
        var focus = plan.Objectives[0].Enemies[0].Position + new Vector3(0, 1.2f, 0);
        var from = plan.FiringPoint + new Vector3(0, CityLayout.EyeHeight + 2.5f, 0);
        var back = Vector3.Normalize(new Vector3(focus.X - from.X, 0, focus.Z - from.Z));
        standBy.Transform.Position = from - back * 6f;
        standBy.Transform.LookAt(focus);
    }

    private static GameObject BuildEnemies(Transform parent, MissionPlan plan, out Level level)
    {
        var group = new GameObject($"Enemies {plan.Index}", parent);
        var objectives = new List<Objective>();
        var enemies = MissionPeople.Enemies(plan, group.Transform);
        for (int k = 0; k < enemies.Count; k++)
        {
            // Later objectives' enemies appear behind the fade that opens their objective.
            if (k > 0) foreach (var e in enemies[k]) e.SetActive(false);
            var list = enemies[k].Select(e => new AssociatedObject { AObject = e }).ToArray();
            objectives.Add(new Objective { type = ObjectiveTypes.Kill, AsociatedObjects = list });
        }
        level = new Level { Name = plan.Title, All = objectives.ToArray() };
        group.SetActive(false);
        return group;
    }

    private static void BuildCivilians(Transform parent, MissionPlan plan)
    {
        var people = new GameObject("Civilians", parent);
        for (int i = 0; i < plan.Civilians.Length; i++) MissionPeople.Civilian(plan.Civilians[i], i, people.Transform);
    }

    private static void BuildCars(Transform parent, MissionPlan plan, CityMaterials materials)
    {
        foreach (var car in plan.Cars)
        {
            var go = new GameObject(car.Name, parent);
            go.Transform.SetPositionAndRotation(car.Position, Mathx.Euler(0, car.Yaw, 0));
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = Traffic.CarMesh(car.Paint);
            r.Material = materials.Paint;
            var box = go.AddComponent<BoxCollider>();
            box.Center = new Vector3(0, 0.8f, 0);
            box.Size = new Vector3(1.8f, 1.6f, 4.4f);
        }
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
