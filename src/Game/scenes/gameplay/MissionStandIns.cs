using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Platform.Ui;
using Longshot.Game.State;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// Stand-in content for the 23 missions until the city, the player rig and the real targets arrive: a plain
/// yard, a stand-by camera, a player rig of the right shape, one enemy group, intro, statement and firing
/// position per mission, and the objective lists (mission 0 has three kill objectives in a row, the others one).
/// </summary>
public static class MissionStandIns
{
    public const int RifleCount = 6;
    public const float IntroSeconds = 3f;

    /// <summary>Seconds allowed per mission index modulo 10.</summary>
    public static readonly int[] TimeLimits = { 120, 90, 120, 150, 120, 150, 180, 150, 180, 210 };

    /// <summary>Enemies of each mission's kill objective (mission 0 has three objectives and is built apart).</summary>
    public static readonly int[] EnemyCounts = { 1, 2, 3, 2, 1, 1, 2, 1, 1, 3, 1, 1, 1, 1, 3, 1, 1, 3, 2, 1, 1, 1, 2 };

    private static readonly Material EnemyLook = new("Enemy", new Color(0.78f, 0.16f, 0.14f));
    private static readonly Material BystanderLook = new("Bystander", new Color(0.22f, 0.42f, 0.78f));
    private static readonly Material GroundLook = new("Ground", new Color(0.36f, 0.38f, 0.36f));
    private static readonly Material BuildingLook = new("Building", new Color(0.62f, 0.58f, 0.52f));

    public static void Build(GamePlayContext scene)
    {
        BuildYard(scene.World);
        BuildDummyCam(scene);
        BuildPlayer(scene);

        int n = GlobalScripts.MissionCount;
        var missions = new GameObject("Missions");
        scene.EnemyGroups = new GameObject[n];
        scene.Intros = new GameObject[n];
        scene.Statements = new GameObject[n];
        scene.FiringPositions = new Transform[n];
        scene.Objectives = new Level[n];
        for (int i = 0; i < n; i++)
        {
            var spot = new GameObject($"FiringPosition {i}", missions.Transform);
            float angle = i * MathF.Tau / n;
            // High up on a ring round the yard, looking down at its middle where the targets stand.
            var at = new Vector3(MathF.Sin(angle) * 60f, 28f, -MathF.Cos(angle) * 60f);
            spot.Transform.Position = at;
            spot.Transform.Rotation = Mathx.LookRotation(new Vector3(0, 1, 0) - at);
            scene.FiringPositions[i] = spot.Transform;

            scene.EnemyGroups[i] = BuildEnemyGroup(missions.Transform, i, out var level);
            scene.Objectives[i] = level;

            var intro = new GameObject($"Intro {i}", missions.Transform);
            intro.AddComponent<IntroStandIn>().delay = IntroSeconds;
            intro.SetActive(false);
            scene.Intros[i] = intro;

            scene.Statements[i] = BuildStatement(scene.StatementRoot, i);
        }
        scene.TimeLimits = (int[])TimeLimits.Clone();
        scene.KillReactor = BuildKillReactor(scene);
    }

    private static void BuildYard(World world)
    {
        world.Render.AmbientColor = new Color(0.5f, 0.52f, 0.58f);
        Solid("Ground", Mesh.Plane, GroundLook, Vector3.Zero, new Vector3(20, 1, 20));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            float h = 6 + (i * 7 % 5) * 4;
            Solid($"Building {i}", Mesh.Cube, BuildingLook, new Vector3(MathF.Sin(a) * 32, h / 2, MathF.Cos(a) * 32), new Vector3(10, h, 10));
        }
    }

    private static GameObject Solid(string name, Mesh mesh, Material look, Vector3 position, Vector3 scale, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = look;
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        return go;
    }

    private static void BuildDummyCam(GamePlayContext scene)
    {
        var cam = new GameObject("DummyCam");
        cam.AddComponent<Camera>().FieldOfView = 55f;
        cam.Transform.Position = new Vector3(0, 40, -70);
        cam.Transform.LookAt(new Vector3(0, 4, 0));
        var display = new GameObject("GunDisplay", cam.Transform);
        scene.DummyGuns = new GameObject[RifleCount];
        for (int g = 0; g < RifleCount; g++) scene.DummyGuns[g] = new GameObject($"Display Rifle {g}", display.Transform);
        scene.DummyCam = cam;
    }

    // Same shape as the real rig: its first child holds the camera (child 0) and the weapons (child 1), both off
    // until play starts.
    private static void BuildPlayer(GamePlayContext scene)
    {
        var player = new GameObject("Player");
        var body = new GameObject("FPSController", player.Transform);
        var view = new GameObject("PlayerCamera", body.Transform) { Tag = "MainCamera" };
        view.AddComponent<Camera>().FieldOfView = 60f;
        view.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
        view.SetActive(false);
        var weapons = new GameObject("Weapons", body.Transform);
        scene.GunModels = new GameObject[RifleCount];
        for (int g = 0; g < RifleCount; g++) scene.GunModels[g] = new GameObject($"Rifle {g}", weapons.Transform);
        weapons.SetActive(false);
        scene.Player = player;
    }

    private static GameObject BuildEnemyGroup(Transform parent, int mission, out Level level)
    {
        var group = new GameObject($"Enemies {mission}", parent);
        GameObject Enemy(string name, float x, float z) =>
            Tagged(Solid(name, Mesh.Capsule, EnemyLook, new Vector3(x, 1, z), Vector3.One, group.Transform));

        if (mission == 0)
        {
            var agent = Enemy("Agent", 0, 0);
            var guardA = Enemy("Guard A", -3, 2);
            var guardB = Enemy("Guard B", 3, 2);
            var courier = Enemy("Courier", 0, 5);
            guardA.SetActive(false);
            guardB.SetActive(false);
            courier.SetActive(false);
            level = new Level
            {
                Name = "Mission 1",
                All = new[]
                {
                    Kill(new AssociatedObject { AObject = agent, DisableOnNext = true }),
                    Kill(new AssociatedObject { AObject = guardA }, new AssociatedObject { AObject = guardB }),
                    Kill(new AssociatedObject { AObject = courier }),
                },
            };
        }
        else
        {
            int count = EnemyCounts[mission];
            var list = new AssociatedObject[count];
            for (int k = 0; k < count; k++)
                list[k] = new AssociatedObject { AObject = Enemy($"Enemy {k}", (k - (count - 1) / 2f) * 3f, mission % 4) };
            level = new Level { Name = $"Mission {mission + 1}", All = new[] { Kill(list) } };
        }
        group.SetActive(false);
        return group;
    }

    private static GameObject Tagged(GameObject enemy)
    {
        enemy.Tag = LevelFail.EnemyTag;
        return enemy;
    }

    private static Objective Kill(params AssociatedObject[] enemies) => new() { type = ObjectiveTypes.Kill, AsociatedObjects = enemies };

    private static GameObject BuildStatement(Transform parent, int mission)
    {
        var card = UiKit.Image(parent, $"Statement {mission}", UiKit.PanelColor, 20f).At(0.5f, 1f, 0, -150, 720, 120);
        UiKit.Label(card.Transform, "Mission", $"MISSION {mission + 1}", 22, UiKit.Accent, bold: true).At(0.5f, 0f, 0, 14, 680, 30);
        var brief = MissionTable.TargetTexts[mission]?.Trim() ?? "Clear the area of every hostile.";
        UiKit.Label(card.Transform, "Brief", brief, 32, Color.White, bold: true).At(0.5f, 0f, 0, 50, 680, 54);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    private static GameObject BuildKillReactor(GamePlayContext scene)
    {
        var witness = Solid("Witness", Mesh.Capsule, BystanderLook, new Vector3(6, 1, -4), Vector3.One);
        var reaction = witness.AddComponent<EnemyKilledForEveryPerson>();
        reaction.Player = scene.Player;
        reaction.DummyCam = scene.DummyCam;
        return witness;
    }
}
