using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// Two bikers ride the old south road east, below the Depot Tower at the city's southern edge: 100 m at the
/// closest, over 200 m at either end. They are moving targets, so every shot needs lead; at the end of the road
/// the motorway junction is their way out. A courier on a red scooter and a van use the road too.
/// </summary>
public static class Mission6
{
    /// <summary>Shared with mission 16, which runs on the same clock entry.</summary>
    public const int TimeLimit = 180;

    /// <summary>The road runs along x at this z, south of the city; the bikers keep to its southern lane.</summary>
    private const float RoadZ = -470f, RoadWest = -415f, RoadEast = -20f, RoadWidth = 12f;
    private const float EastLane = RoadZ - 2.5f, WestLane = RoadZ + 2.5f;
    /// <summary>Where the bikers leave the road for the motorway: the escape zone.</summary>
    private const float JunctionX = -48f;
    private const float BikerSpeed = 9f;

    private static readonly Color Asphalt = new(0.16f, 0.16f, 0.17f);
    private static readonly Color Marking = new(0.95f, 0.95f, 0.9f);
    private static readonly Color Barrier = new(0.75f, 0.76f, 0.78f);
    private static readonly Color Pole = new(0.3f, 0.3f, 0.32f);
    private static readonly Color SignGreen = new(0.1f, 0.45f, 0.25f);
    private static readonly Color Scrub = new(0.42f, 0.45f, 0.25f);
    private static readonly Color BikeBlack = new(0.08f, 0.08f, 0.09f);

    /// <summary>The courier: a red jacket and a white helmet, on a red scooter, nothing like the bikers' black and yellow.</summary>
    private static readonly Look Courier = new(new Color(0.85f, 0.15f, 0.1f), new Color(0.2f, 0.2f, 0.25f), new Color(0.78f, 0.57f, 0.42f),
        new Color(0.08f, 0.07f, 0.06f), Headwear.Helmet, new Color(0.95f, 0.95f, 0.95f));

    public static MissionPlan Plan => new(
        Index: 6,
        TargetText: "KILL Bikers",
        Title: "MISSION 7 - THE SOUTH ROAD",
        Briefing:
            "Two bikers who robbed a jeweller are riding the old south road east, right below you, to the motorway junction.\n" +
            "They wear black leathers and yellow helmets, on black bikes. Both must fall before they reach the junction.\n" +
            "They are fast: aim a little ahead of them, in the way they ride.\n" +
            "A courier in red on a red scooter and a white van use the road too. Do not hit the courier.",
        FiringPoint: new Vector3(-250.5f, 35, -370.5f),
        FiringYaw: 180f,
        Objectives: new[]
        {
            new ObjectivePlan(new[] { Biker("Biker 1", RoadWest + 8f), Biker("Biker 2", RoadWest) }),
        },
        Civilians: Array.Empty<PersonPlan>(),
        EscapeZones: new[] { new EscapeZonePlan("Escape Junction", new Vector3(JunctionX + 4f, 2, EastLane), new Vector3(8, 4, 8)) },
        TimeLimit: TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 9f, Shots: new[]
        {
            // The bikers waiting at the west end of the road, seen from the city side: aimed east of them, so they
            // stand right of the statement card.
            new IntroShot(new Vector3(RoadWest + 12f, 1.5f, EastLane), 180f, 3f, TurnPerSecond: 2f),
            // The junction at the east end, where they are heading.
            new IntroShot(new Vector3(JunctionX + 12f, 2f, EastLane - 6f), 180f, 3f),
            // The tower above the road, where the shots come from, seen from in front of its south face, clear of it
            // (24 m nearer the tower, the view was from inside it).
            new IntroShot(new Vector3(-250, 26, -402), 180f, 3f),
        }, Distance: 24f, Height: 6f))
    {
        Weather = Weather.Overcast,
        FiringLandmark = new BuildingPlan("Depot Tower", new Vector3(-250, 17.5f, -360), new Vector3(24, 35, 24), 0),
        Props = Road(),
        Traffic = new[]
        {
            // The courier rides the other lane back and forth, meeting the bikers on the way.
            new VehiclePlan("Courier Scooter", new RidePlan(VehicleKind.Bike, new Color(0.85f, 0.12f, 0.1f),
                new[] { new Vector3(RoadEast - 40f, 0, WestLane), new Vector3(RoadWest + 5f, 0, WestLane) }) { End = PathEnd.PingPong, Speed = 6f })
                { Rider = new PersonPlan("Courier", Courier, Vector3.Zero, 0f) },
            new VehiclePlan("White Van", new RidePlan(VehicleKind.Car, new Color(0.92f, 0.92f, 0.9f),
                new[] { new Vector3(RoadWest + 40f, 0, WestLane), new Vector3(RoadEast - 10f, 0, WestLane) }) { End = PathEnd.PingPong, Speed = 8f }),
        },
    };

    /// <summary>A biker waiting on his bike at <paramref name="x"/>, who rides east to the junction as play starts.</summary>
    private static PersonPlan Biker(string name, float x) => new(name, Looks.Biker, new Vector3(x, 0, EastLane), 90f)
    {
        Features = new[] { TellingFeature.Top("black leathers"), TellingFeature.Headwear("yellow helmet") },
        Rides = new RidePlan(VehicleKind.Bike, BikeBlack, new[] { new Vector3(JunctionX + 6f, 0, EastLane) }) { Speed = BikerSpeed },
    };

    /// <summary>The road: asphalt, a dashed centre line, a crash barrier on the south side, lamp posts, scrub and the junction sign.</summary>
    private static PropPlan[] Road()
    {
        float length = RoadEast - RoadWest, mid = (RoadEast + RoadWest) / 2f;
        var props = new List<PropPlan>
        {
            new("South Road", PropShape.Box, new Vector3(mid, 0.03f, RoadZ), new Vector3(length, 0.06f, RoadWidth), Asphalt) { Solid = false },
            new("South Road Edge North", PropShape.Box, new Vector3(mid, 0.065f, RoadZ + RoadWidth / 2f - 0.3f), new Vector3(length, 0.01f, 0.2f), Marking) { Solid = false },
            new("South Road Edge South", PropShape.Box, new Vector3(mid, 0.065f, RoadZ - RoadWidth / 2f + 0.3f), new Vector3(length, 0.01f, 0.2f), Marking) { Solid = false },
            new("Crash Barrier", PropShape.Box, new Vector3(mid, 0.6f, RoadZ - RoadWidth / 2f - 0.6f), new Vector3(length, 0.3f, 0.15f), Barrier) { Solid = false },
            // The junction: a gap in the barrier and the slip road off to the south-east, with its sign.
            new("Slip Road", PropShape.Box, new Vector3(JunctionX + 14f, 0.03f, RoadZ - 18f), new Vector3(10, 0.06f, 30), Asphalt, 30f) { Solid = false },
            new("Junction Sign Post", PropShape.Box, new Vector3(JunctionX - 6f, 2f, RoadZ - RoadWidth / 2f - 1.5f), new Vector3(0.2f, 4, 0.2f), Pole) { Solid = false },
            new("Junction Sign", PropShape.Box, new Vector3(JunctionX - 6f, 4.4f, RoadZ - RoadWidth / 2f - 1.5f), new Vector3(4, 1.6f, 0.1f), SignGreen) { Solid = false },
        };
        for (float x = RoadWest + 5f; x < RoadEast - 5f; x += 12f)
            props.Add(new PropPlan($"Centre Line {props.Count}", PropShape.Box, new Vector3(x, 0.065f, RoadZ), new Vector3(5, 0.01f, 0.25f), Marking) { Solid = false });
        for (float x = RoadWest + 20f; x < RoadEast; x += 40f)
        {
            props.Add(new PropPlan($"Lamp Post {props.Count}", PropShape.Box, new Vector3(x, 3.5f, RoadZ + RoadWidth / 2f + 1f), new Vector3(0.15f, 7, 0.15f), Pole) { Solid = false });
            props.Add(new PropPlan($"Lamp {props.Count}", PropShape.Box, new Vector3(x, 7f, RoadZ + RoadWidth / 2f), new Vector3(0.3f, 0.15f, 2f), Pole) { Solid = false });
        }
        // Scrub on the waste ground south of the barrier: low, so it hides nothing on the road.
        var rng = new Random(6);
        for (int i = 0; i < 24; i++)
        {
            float x = RoadWest + (float)rng.NextDouble() * (JunctionX - 10f - RoadWest);
            float z = RoadZ - RoadWidth / 2f - 4f - (float)rng.NextDouble() * 30f;
            float s = 1.5f + (float)rng.NextDouble() * 2.5f;
            props.Add(new PropPlan($"Scrub {i + 1}", PropShape.Box, new Vector3(x, s * 0.2f, z), new Vector3(s, s * 0.4f, s * 0.8f), Scrub, rng.Next(90)) { Solid = false });
        }
        return props.ToArray();
    }
}
