using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// A hacker at his laptop in a rooftop loft, about 185 m south of the roof of the Grand Hotel. The loft's walls are
/// solid: the only line to him is through its one wide window, which faces the hotel. His flatmate shares the room.
/// </summary>
public static class Mission4
{
    /// <summary>Shared with mission 14, which runs on the same clock entry.</summary>
    public const int TimeLimit = 180;

    private static readonly Color Plaster = new(0.86f, 0.83f, 0.76f);
    private static readonly Color Frame = new(0.2f, 0.2f, 0.22f);
    private static readonly Color DeskWood = new(0.5f, 0.34f, 0.2f);
    private static readonly Color Screen = new(0.25f, 1f, 0.55f);
    private static readonly Color Rack = new(0.1f, 0.1f, 0.12f);
    private static readonly Color RackLights = new(0.2f, 0.85f, 1f);

    /// <summary>A black hoodie with the hood up: nobody else in the mission wears one.</summary>
    private static readonly Look Hacker = new(new Color(0.08f, 0.08f, 0.1f), new Color(0.2f, 0.22f, 0.3f), new Color(0.93f, 0.76f, 0.62f),
        new Color(0.08f, 0.07f, 0.06f), Headwear.Hood, new Color(0.08f, 0.08f, 0.1f), Shoes: Color.White);

    /// <summary>The loft on the roof: its north wall (the window's) stands at <see cref="WindowZ"/>, the floor at the roof's top.</summary>
    private const float Floor = 20f, WindowZ = -240f, RoomWest = -156f, RoomEast = -144f, RoomDepth = 6f;
    private const float SillTop = Floor + 0.8f, LintelBottom = Floor + 2.5f, RoomTop = Floor + 3f;
    private const float WindowWest = -153f, WindowEast = -147f;

    public static MissionPlan Plan => new(
        Index: 4,
        TargetText: "KILL HACKER ",
        Title: "MISSION 5 - THE LOFT",
        Briefing:
            "A hacker is emptying the city bank's accounts from his laptop, in the loft on the roof straight south of you.\n" +
            "He wears a black hoodie with the hood up and stands at the desk behind the loft's big window.\n" +
            "The walls stop bullets: take the shot through the window.\n" +
            "His flatmate in the light blue shirt paces in front of him: wait for a clear line. Hit only him.",
        FiringPoint: new Vector3(-150.5f, 48, -58.5f),
        FiringYaw: 180f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Hacker", Hacker, new Vector3(-150, Floor, -242.5f), 0f)
                    { Features = new[] { TellingFeature.Top("black hoodie"), TellingFeature.Headwear("black hood up") } },
            }),
        },
        Civilians: new[]
        {
            // The flatmate paces the strip between the window and the desk, on the phone: each time she passes the
            // hacker she closes the line to him for a moment.
            new PersonPlan("Flatmate", Looks.Bystander(0), new Vector3(-152.6f, Floor, -240.7f), 90f)
                { Walk = new[] { new Vector3(-152.6f, Floor, -240.7f), new Vector3(-147.4f, Floor, -240.7f) }, WalkSpeed = 0.5f },
            new PersonPlan("Civilian 1", Looks.Bystander(1), new Vector3(-185, 0, -196), 90f)
                { Walk = new[] { new Vector3(-185, 0, -196), new Vector3(-118, 0, -196) } },
            new PersonPlan("Civilian 2", Looks.Bystander(3), new Vector3(-122, 0, -203), 270f)
                { Walk = new[] { new Vector3(-122, 0, -203), new Vector3(-178, 0, -203) } },
            new PersonPlan("Civilian 3", Looks.Bystander(4), new Vector3(-160, 0, -234), 90f)
                { Walk = new[] { new Vector3(-160, 0, -234), new Vector3(-138, 0, -234) } },
        },
        EscapeZones: Array.Empty<EscapeZonePlan>(),
        TimeLimit: TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 9f, Shots: new[]
        {
            // The loft on its roof from the street: aimed a little east of the window, which the camera sees from the
            // north, so the window stands right of the statement card.
            new IntroShot(new Vector3(-146, 22, -232), 180f, 3f, TurnPerSecond: 3f),
            // In at the window: the hacker at his desk, the flatmate beside him.
            new IntroShot(new Vector3(-148.5f, Floor + 1.5f, -242.5f), 180f, 3f),
            // Back along the line of fire to the hotel roof.
            new IntroShot(new Vector3(-150, 36, -130), 180f, 3f),
        }, Distance: 9f, Height: 2f))
    {
        Weather = Weather.Dusk,
        FiringLandmark = new BuildingPlan("Grand Hotel", new Vector3(-150, 24, -45), new Vector3(30, 48, 30), 2),
        Landmarks = new[] { new BuildingPlan("Loft Block", new Vector3(-150, Floor / 2f, -252), new Vector3(36, Floor, 28), 1) },
        Props = Loft(),
    };

    /// <summary>
    /// The loft: three blank walls and a roof, a north wall with one wide window (sill, lintel and the piers beside
    /// it are solid), and inside the desk with the laptop, a second screen and a server rack.
    /// </summary>
    private static PropPlan[] Loft()
    {
        const float t = 0.3f;
        float midX = (RoomWest + RoomEast) / 2f, width = RoomEast - RoomWest, back = WindowZ - RoomDepth;
        float wallZ = WindowZ - t / 2f, midZ = WindowZ - RoomDepth / 2f;
        float pierHeight = LintelBottom - SillTop, pierY = (SillTop + LintelBottom) / 2f;
        return new PropPlan[]
        {
            new("Loft Sill", PropShape.Box, new Vector3(midX, (Floor + SillTop) / 2f, wallZ), new Vector3(width, SillTop - Floor, t), Plaster),
            new("Loft Lintel", PropShape.Box, new Vector3(midX, (LintelBottom + RoomTop) / 2f, wallZ), new Vector3(width, RoomTop - LintelBottom, t), Plaster),
            new("Loft Pier West", PropShape.Box, new Vector3((RoomWest + WindowWest) / 2f, pierY, wallZ), new Vector3(WindowWest - RoomWest, pierHeight, t), Plaster),
            new("Loft Pier East", PropShape.Box, new Vector3((WindowEast + RoomEast) / 2f, pierY, wallZ), new Vector3(RoomEast - WindowEast, pierHeight, t), Plaster),
            // A dark frame round the opening, so the window reads as one from the hotel.
            new("Window Frame Top", PropShape.Box, new Vector3((WindowWest + WindowEast) / 2f, LintelBottom + 0.06f, WindowZ + 0.05f), new Vector3(WindowEast - WindowWest + 0.3f, 0.12f, 0.1f), Frame) { Solid = false },
            new("Window Frame Sill", PropShape.Box, new Vector3((WindowWest + WindowEast) / 2f, SillTop - 0.06f, WindowZ + 0.05f), new Vector3(WindowEast - WindowWest + 0.3f, 0.12f, 0.1f), Frame) { Solid = false },
            new("Window Frame West", PropShape.Box, new Vector3(WindowWest - 0.06f, pierY, WindowZ + 0.05f), new Vector3(0.12f, pierHeight, 0.1f), Frame) { Solid = false },
            new("Window Frame East", PropShape.Box, new Vector3(WindowEast + 0.06f, pierY, WindowZ + 0.05f), new Vector3(0.12f, pierHeight, 0.1f), Frame) { Solid = false },
            new("Loft Wall West", PropShape.Box, new Vector3(RoomWest - t / 2f, (Floor + RoomTop) / 2f, midZ), new Vector3(t, RoomTop - Floor, RoomDepth), Plaster),
            new("Loft Wall East", PropShape.Box, new Vector3(RoomEast + t / 2f, (Floor + RoomTop) / 2f, midZ), new Vector3(t, RoomTop - Floor, RoomDepth), Plaster),
            new("Loft Wall Back", PropShape.Box, new Vector3(midX, (Floor + RoomTop) / 2f, back - t / 2f), new Vector3(width + 2 * t, RoomTop - Floor, t), Plaster),
            new("Loft Roof", PropShape.Box, new Vector3(midX, RoomTop + 0.1f, midZ - t / 2f), new Vector3(width + 2 * t, 0.2f, RoomDepth + 2 * t), Frame),
            // The desk between the hacker and the window, low enough to leave his chest in view.
            new("Desk", PropShape.Box, new Vector3(-150, Floor + 0.37f, -241.6f), new Vector3(2.2f, 0.74f, 0.8f), DeskWood),
            new("Laptop", PropShape.Box, new Vector3(-150, Floor + 0.755f, -241.75f), new Vector3(0.42f, 0.03f, 0.3f), Frame) { Solid = false },
            new("Laptop Screen", PropShape.Box, new Vector3(-150, Floor + 0.9f, -241.55f), new Vector3(0.42f, 0.28f, 0.03f), Screen) { Solid = false },
            new("Second Screen", PropShape.Box, new Vector3(-149.1f, Floor + 1.02f, -241.35f), new Vector3(0.6f, 0.4f, 0.04f), Screen, 20f) { Solid = false },
            new("Server Rack", PropShape.Box, new Vector3(-146.2f, Floor + 1f, -244.8f), new Vector3(0.8f, 2f, 0.9f), Rack),
            new("Server Rack Lights", PropShape.Box, new Vector3(-146.2f, Floor + 1.2f, -244.33f), new Vector3(0.6f, 1.1f, 0.04f), RackLights) { Solid = false },
        };
    }
}
