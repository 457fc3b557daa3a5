/*
 * Assembles the practice street as a playable scene: light and fog, the StreetSet scenery, the
 * characters and traffic, and last the camera with its StreetViewer. Lineup, Traffic and Park each
 * fill their own group and append to one shared list of marks, which the viewer turns into
 * numbered viewpoints. The order of those calls therefore decides which number key shows which
 * target. Movement and reactions come from components attached here and wired to each other by
 * reference, so an object has to exist before the component that refers to it.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;
using Longshot.Game.Platform;
using Longshot.Game.Targets;

namespace Longshot.Game.Scenes;

/// <summary>
/// The practice street: every kind of target at about 300 m from a rooftop firing position. A car pulls up
/// to let a man out, the main target stops for his bag, a dog drops the bag it carries, bikers ride past,
/// guards flee to the escape zone when their boss is hit, a deer grazes in the park, signs turn.
/// </summary>
public static class TestStreetScene
{
    public const string Name = "TestStreet";

    /// <summary>
    /// StreetViewer reloads the active scene by its name on R, which runs Build again from the
    /// start.
    /// </summary>
    public static readonly SceneDefinition Definition = new(Name, Build);

    /// <summary>Where the rifle would stand: a rooftop at the near end of the street.</summary>
    public static readonly Vector3 FiringPosition = new(0, 27f, -52f);

    public static void Build(World world)
    {
        world.Render.AmbientColor = new Color(0.5f, 0.52f, 0.58f);
        // The eye is about 353 from targets at z 300, so they stand only a little way into the
        // fog.
        world.Render.FogStart = 250f;
        world.Render.FogEnd = 1600f;
        world.Render.Skybox = new Material("Sky", Color.White)
        {
            Unlit = true,
            MainTexture = new Texture(TextureKind.Sky, new Color(0.35f, 0.55f, 0.85f), new Color(0.78f, 0.84f, 0.9f)),
        };
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Mathx.LookRotation(world.Render.SunDirection);
        sun.AddComponent<Light>();

        StreetSet.Build();
        // Nine marks are collected, one for each of the keys 1 to 9: four from the row, the boss,
        // the main target, the dog, the first bike and the deer. Inserting one earlier shifts the
        // later keys, and a tenth would have no key.
        var marks = new List<Transform>();
        var lineup = Lineup(marks);
        Traffic(marks);
        Park(marks);
        Props.TurningSign("Pharmacy sign", new Vector3(13.5f, 0.14f, 286f), new Color(0.1f, 0.6f, 0.25f));
        Props.Fan("Park fan", new Vector3(-40f, 0, 388f));

        new GameObject("Score").AddComponent<ScoreDisplay>();
        var eye = new GameObject("Main Camera") { Tag = "MainCamera" };
        eye.Transform.Position = FiringPosition;
        // Needs the position set first, and must precede the viewer's first run, which takes its
        // starting yaw and pitch from this rotation.
        eye.Transform.LookAt(new Vector3(0, 1.5f, 300f));
        eye.AddComponent(new Camera { FieldOfView = StreetViewer.WideFov, FarClip = 2500f });
        eye.AddComponent<AudioListener>();
        // The viewer finds its camera on its own object, so both belong on this one.
        eye.AddComponent(new StreetViewer { Marks = marks });
    }

    /// <summary>The named targets stand in a row on the right-hand pavement; the boss and guards across the road.</summary>
    private static GameObject Lineup(List<Transform> marks)
    {
        var group = new GameObject("Lineup");
        foreach (var (name, look, spot) in new[]
        {
            ("Orange Shirt", Looks.OrangeShirt, new Vector3(6.8f, 0.14f, 298f)),
            ("Hoodie Guy", Looks.Hoodie, new Vector3(8.0f, 0.14f, 298.4f)),
            ("Man in Red Shirt", Looks.RedShirt, new Vector3(9.2f, 0.14f, 297.6f)),
            ("John with Hat", Looks.JohnWithHat, new Vector3(7.6f, 0.14f, 305f)),
        })
            marks.Add(Place(Characters.Enemy(name, look), group, spot, 190f).Transform);
        var spots = new[] { new Vector3(6.9f, 0.14f, 313f), new Vector3(9.3f, 0.14f, 314f), new Vector3(8.2f, 0.14f, 320f), new Vector3(-9.2f, 0.14f, 284f) };
        // Each passer-by takes the look of the same index, so the list of looks must be at least
        // as long as the spots; Park also uses entry 4.
        for (int i = 0; i < spots.Length; i++)
            Place(Characters.Civilian($"Passer-by {i}", Looks.Civilians[i]), group, spots[i], 160f + i * 40f);

        // The boss in the grey coat with a guard either side; his guards run for the end of the street when he is hit.
        var boss = Place(Characters.Enemy("Man in Grey Coat", Looks.GreyCoat), group, new Vector3(-8f, 0.14f, 302f), 150f);
        marks.Add(boss.Transform);
        // Made before the guards because their flight paths end at its centre, lowered to pavement
        // height.
        var escape = EscapeZone(new Vector3(-8f, 1f, 395f), new Vector3(6f, 3f, 6f));
        var bossDamage = boss.GetComponent<DamageManager>()!;
        foreach (float dx in new[] { -1.1f, 1.1f })
        {
            var guard = Place(Characters.Enemy("Guard", Looks.Guard), group, new Vector3(-8f + dx, 0.14f, 300.8f), 150f);
            // Each guard's path is registered with the boss's DamageManager, not the guard's own,
            // since it is the hit on the boss that sets them running.
            bossDamage.Enemies.Add(CharacterMotion.AddFlightPath(guard, 5f,
                new Vector3(-8f + dx, 0.14f, 320f), new Vector3(-7.5f + dx, 0.14f, 360f), escape.Transform.Position with { Y = 0.14f }));
        }
        return group;
    }

    /// <summary>A car that pulls up to let a man out, the main target walking to pick up his bag, a dog, bikers.</summary>
    private static void Traffic(List<Transform> marks)
    {
        var traffic = new GameObject("Traffic");
        var endOfRoad = Goal(traffic, "End of road", new Vector3(-3f, 0, 410f));

        var passenger = Place(Characters.Enemy("Passenger", Looks.JohnWithHat with { HeadwearColor = new Color(0.1f, 0.1f, 0.1f) }),
            traffic, new Vector3(-7f, 0.14f, 291f), 90f);
        // Hidden from the start; the kerb trigger's CarHit holds the reference to him.
        passenger.SetActive(false);
        var car = Place(Vehicles.Car("Black car", new Color(0.06f, 0.06f, 0.08f)), traffic, new Vector3(-3f, 0, 250f), 0f);
        car.AddComponent(new MoveTo { goal = endOfRoad });

        var target = Place(Characters.Enemy("Main target", Looks.RedShirt with { Shirt = new Color(0.95f, 0.55f, 0.7f) },
            Motion.AgentRunning, tag: CarHit.MainTargetTag), traffic, new Vector3(-8.5f, 0.14f, 271f), 0f);
        CharacterMotion.SetGoal(target, Goal(traffic, "Target goal", new Vector3(-8.5f, 0.14f, 380f)));
        // The MoveTo must be on the target by now, or this line throws. His goal at z 380 lies
        // short of the escape zone, which begins at z 392.
        target.GetComponent<MoveTo>()!.Enabled = true;
        marks.Add(target.Transform);

        // Spans x -9.5 to -0.5 and z 290.5 to 293.5, wide enough to lie across both the car's line
        // at x -3 and the main target's at x -8.5.
        var kerb = Trigger(traffic, "Kerb stop", new Vector3(-5f, 1f, 292f), new Vector3(9f, 2f, 3f));
        kerb.AddComponent(new CarHit { Man = passenger, CarStop = car, RealTarget = target });

        var dog = Place(Animals.DogWithBag("Dog"), traffic, new Vector3(8.4f, 0.14f, 255f), 0f);
        dog.AddComponent(new MoveTo { goal = Goal(traffic, "Dog goal", new Vector3(8.4f, 0.14f, 370f)) });
        var groundBag = Animals.GroundBag("Dropped bag", new Vector3(8.4f, 0.14f, 266.6f));
        groundBag.Transform.SetParent(traffic.Transform);
        // Lies across the dog's line from z 265.5 to 266.5, so the dog, starting at z 255, reaches
        // it just before the spot of the bag on the ground at 266.6.
        var drop = Trigger(traffic, "Dog stop", new Vector3(8.4f, 1f, 266f), new Vector3(2f, 2f, 1f));
        drop.AddComponent(new DogStop
        {
            DogBAg = groundBag,
            DogStopWithBag = dog,
            DogBAgInMouth = dog.Transform.Find(Animals.BagInMouth)!.GameObject,
        });
        marks.Add(dog.Transform);

        for (int i = 0; i < 2; i++)
        {
            var bike = Place(Vehicles.Bike($"Bike {i}", i == 0 ? new Color(0.85f, 0.1f, 0.1f) : new Color(0.1f, 0.3f, 0.85f),
                Characters.Enemy($"Biker {i}", Looks.Biker)), traffic, new Vector3(2.5f + i * 1.4f, 0, 150f - i * 6f), 0f);
            bike.AddComponent(new MoveTo { goal = Goal(traffic, $"Bike goal {i}", new Vector3(2.5f + i * 1.4f, 0, 430f)) });
            if (i == 0) marks.Add(bike.Transform);
        }
        // Closes the road from z 413 to 417. The car's goal at 410 is short of it, while the
        // bikes' goals at 430 lie beyond.
        EscapeZone(new Vector3(0, 1f, 415f), new Vector3(12f, 3f, 4f));
    }

    private static void Park(List<Transform> marks)
    {
        var park = new GameObject("Park");
        // The height of 0.04 is the top of the park's lawn, and x -10.5 is just past the
        // pavement's outer edge at -10.
        var deer = Place(Animals.Deer("Deer"), park, new Vector3(-10.5f, 0.04f, 400f), 95f);
        marks.Add(deer.Transform);
        Place(Characters.Enemy("Jogger", Looks.Civilians[4] with { Shirt = new Color(0.1f, 0.75f, 0.85f) }, Motion.Wander), park,
            new Vector3(-30f, 0.2f, 380f), 0f);
    }

    /// <summary>
    /// Spawns at a world position with a yaw in degrees, then parents with the world pose kept, so
    /// a group's own transform cannot shift what is placed.
    /// </summary>
    private static GameObject Place(Template template, GameObject parent, Vector3 position, float yaw)
    {
        var go = template.Instantiate(position, Mathx.Euler(0, yaw, 0));
        go.Transform.SetParent(parent.Transform, keepWorld: true);
        return go;
    }

    /// <summary>
    /// An empty object that serves only as a destination; walkers get theirs at pavement height
    /// 0.14, vehicles at 0.
    /// </summary>
    private static Transform Goal(GameObject parent, string name, Vector3 position) =>
        new GameObject(name, position, Quaternion.Identity, parent.Transform).Transform;

    /// <summary>
    /// A volume that detects entry without blocking movement. Its layer is one that
    /// GameLayers.ShotMask leaves out, so shots using that mask pass through to whoever stands
    /// inside.
    /// </summary>
    private static GameObject Trigger(GameObject parent, string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name, center, Quaternion.Identity, parent.Transform) { Layer = LayerMask.IgnoreRaycast };
        go.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return go;
    }

    private static GameObject EscapeZone(Vector3 center, Vector3 size)
    {
        var zone = Trigger(new GameObject("Escape zones"), "Escape zone", center, size);
        zone.AddComponent<LevelFail>();
        return zone;
    }
}
