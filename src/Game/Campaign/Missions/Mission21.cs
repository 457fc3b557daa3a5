using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// A man on the move: a car drops the red shirt on the north road at the foot of Church Lane; he walks briskly up
/// the lane between the cottages, through the field gate and across the open field to a car waiting on the farm
/// track, 260 to 380 m from the roof of the Westside Flats and further away with every step.
/// </summary>
public static class Mission21
{
    private static readonly Color Skin = new(0.9f, 0.74f, 0.6f);
    private static readonly Color Tan = new(0.78f, 0.57f, 0.42f);
    private static readonly Color Grey = new(0.55f, 0.55f, 0.55f);
    private static readonly Color BrownHair = new(0.35f, 0.22f, 0.12f);

    // Everyday village colours; a rust jacket and a pink coat are the nearest anyone comes to red.
    private static readonly Look RustJacket = new(new Color(0.48f, 0.3f, 0.16f), new Color(0.25f, 0.25f, 0.28f), Tan, BrownHair, Coat: new Color(0.48f, 0.3f, 0.16f));
    private static readonly Look PinkCoat = new(new Color(0.9f, 0.9f, 0.88f), new Color(0.2f, 0.2f, 0.22f), Skin, new Color(0.85f, 0.7f, 0.35f), Coat: new Color(0.92f, 0.58f, 0.68f), Carry: Carried.ShoppingBag);
    private static readonly Look Postman = new(new Color(0.15f, 0.2f, 0.4f), new Color(0.15f, 0.2f, 0.4f), Skin, Grey, Headwear.Cap, new Color(0.15f, 0.2f, 0.4f), Carry: Carried.Backpack, CarryTint: new Color(0.45f, 0.3f, 0.18f));
    private static readonly Look Farmer = new(new Color(0.3f, 0.4f, 0.22f), new Color(0.3f, 0.26f, 0.2f), Tan, Grey, Headwear.Hat, new Color(0.3f, 0.24f, 0.16f), Coat: new Color(0.3f, 0.4f, 0.22f));
    private static readonly Look GreyJumper = new(new Color(0.6f, 0.6f, 0.62f), new Color(0.3f, 0.3f, 0.34f), Skin, Grey);

    /// <summary>Where the car pulls up on the north road, and where he steps out on its kerb side.</summary>
    private static readonly Vector3 KerbStop = new(WestVillage.LaneX + 4f, 0, 404f);
    private static readonly Vector3 SteppingOut = KerbStop + new Vector3(0, 0, 2.4f);

    public static MissionPlan Plan => new(
        Index: 21,
        TargetText: "Kill RED SHIRT MAN",
        Title: "MISSION 22 - CHURCH LANE",
        Briefing:
            "The syndicate's fixer is changing cars in the old village.\n" +
            "A car drops him on the north road at the foot of Church Lane.\n" +
            "He wears a red shirt and walks fast: up the lane, through the field gate and across the field to a car on the farm track.\n" +
            "Every step takes him further away. Lead him, and stop him before the car. The villagers are going about their day.",
        FiringPoint: new Vector3(-433, 60, 158),
        FiringYaw: 357f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Red Shirt", Looks.RedShirt, SteppingOut, 0f)
                {
                    Features = new[] { TellingFeature.Top("red shirt") },
                    // Up the middle of the lane, through the gate, and over the open field to the waiting car.
                    Walk = new[]
                    {
                        SteppingOut, new Vector3(WestVillage.LaneX + 1f, 0, 420f), new Vector3(WestVillage.LaneX, 0, WestVillage.LaneNorth - 4f),
                        // Clear of the last cottage's shadow before he turns west over the field.
                        new Vector3(WestVillage.LaneX, 0, WestVillage.LaneNorth + 3f), new Vector3(WestVillage.LaneX - 1f, 0, 522f),
                        WestVillage.TrackCorner + new Vector3(3f, 0, 0),
                    },
                    WalkSpeed = 1.6f,
                },
            }),
        },
        Civilians: new[]
        {
            new PersonPlan("Woman at the Bus Stop", PinkCoat, new Vector3(WestVillage.LaneX - 9f, 0, WestVillage.LaneSouth + 1.4f), 180f),
            new PersonPlan("Postman", Postman, new Vector3(WestVillage.LaneX - 2.5f, 0, 492f), 180f)
                { Walk = new[] { new Vector3(WestVillage.LaneX - 2.5f, 0, 492f), new Vector3(WestVillage.LaneX - 2.5f, 0, 430f) } },
            new PersonPlan("Man at his Gate", GreyJumper, new Vector3(WestVillage.EastFront - 0.8f, 0, 444f), 270f),
            new PersonPlan("Neighbour", RustJacket, new Vector3(WestVillage.EastFront - 0.8f, 0, 470f), 230f)
                { Walk = new[] { new Vector3(WestVillage.EastFront - 0.8f, 0, 470f), new Vector3(WestVillage.LaneX - 1f, 0, 462f) }, WalkSpeed = 0.9f },
            new PersonPlan("Farmer", Farmer, new Vector3(-462f, 0, 512f), 240f)
                { Walk = new[] { new Vector3(-462f, 0, 512f), new Vector3(-492f, 0, 520f) }, WalkSpeed = 0.8f },
            new PersonPlan("Walker", Looks.Bystander(0), new Vector3(-515f, 0, 508f), 80f)
                { Walk = new[] { new Vector3(-515f, 0, 508f), new Vector3(-450f, 0, 506f) } },
        },
        EscapeZones: new[]
        {
            new EscapeZonePlan("Escape Farm Track", WestVillage.TrackCorner + new Vector3(1f, 2, 0), new Vector3(4f, 4, 6f)),
        },
        TimeLimit: Mission1.TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 9f, Shots: new[]
        {
            // The foot of the lane where the car will drop him, seen from across the north road.
            new IntroShot(new Vector3(WestVillage.LaneX - 2f, 1.4f, 408f), 350f, 3f, TurnPerSecond: 4f),
            // Up the lane to the field gate.
            new IntroShot(new Vector3(WestVillage.LaneX - 1f, 3f, WestVillage.LaneNorth - 10f), 0f, 3f),
            // The car waiting on the farm track, from the gap in the hedge behind it, with the field he crosses and the
            // lane beyond: aimed east of the car, away from the silo beside the track (from the field, its wall filled
            // half the view).
            new IntroShot(WestVillage.TrackCorner + new Vector3(5f, 1.2f, -4f), 150f, 3f),
        }, Distance: 22f, Height: 5f))
    {
        SuccessLabel = "",
        Weather = Weather.Overcast,
        FiringLandmark = new BuildingPlan("Westside Flats", new Vector3(-433, 30, 150), new Vector3(24, 60, 24), 1),
        Props = WestVillage.Props(),
        Cars = new[] { new ParkedCar("Getaway Car", WestVillage.TrackCorner + new Vector3(-3f, 0, 0), 0f, new Color(0.55f, 0.56f, 0.6f)) },
        KerbStops = new[] { new KerbStopPlan("Drop Car", new Color(0.1f, 0.12f, 0.2f), new Vector3(-355f, 0, 404f), KerbStop, "Red Shirt") },
    };
}
