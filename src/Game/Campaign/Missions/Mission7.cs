using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// The man a black car brings to the Royal Hotel: it pulls up at the kerb under the canopy (a kerb stop with its
/// <c>CarHit</c> trigger), he steps out and stands in front of it. Traffic and people pass; a taxi driver stands
/// by his cab up the street. About 270 m from the telecom tower.
/// </summary>
public static class Mission7
{
    /// <summary>Shared with mission 17, which runs on the same clock entry.</summary>
    public const int TimeLimit = 210;

    /// <summary>Where the black car stops, its bumper a metre short of the canopy's middle.</summary>
    public static readonly Vector3 Stop = new(143, 0, RoyalHotel.KerbLane);

    /// <summary>Where the man stands: a step ahead of the bumper, facing the street.</summary>
    public static readonly Vector3 InFront = new(139.8f, 0, RoyalHotel.KerbLane - 0.1f);

    private static readonly Color Black = new(0.03f, 0.03f, 0.04f);
    /// <summary>A camel coat over a white shirt, dark trousers and sunglasses: light against the black car and the road.</summary>
    private static readonly Look CamelCoat = new(Color.White, new Color(0.1f, 0.1f, 0.12f), Looks.Bystander(0).Skin, Looks.Bystander(1).Hair,
        Coat: new Color(0.74f, 0.54f, 0.3f), Sunglasses: true, Height: 1.03f);
    private static readonly Look Doorman = new(new Color(0.5f, 0.06f, 0.1f), new Color(0.08f, 0.08f, 0.1f), Looks.Bystander(1).Skin,
        Looks.Bystander(1).Hair, Headwear.Cap, new Color(0.5f, 0.06f, 0.1f), Coat: new Color(0.5f, 0.06f, 0.1f));
    private static readonly Look TaxiDriver = Looks.Bystander(3) with { Headwear = Headwear.Cap, HeadwearColor = new Color(0.9f, 0.75f, 0.1f) };

    public static MissionPlan Plan => new(
        Index: 7,
        TargetText: "Kill MAN standing infront of car",
        Title: "MISSION 8 - THE HOTEL",
        Briefing:
            "A buyer of stolen weapons is coming to the Royal Hotel, north of the telecom tower.\n" +
            "A black car will pull up at the kerb under the hotel's red canopy.\n" +
            "The man in the camel coat who gets out and stands in front of the car is your target.\n" +
            "Wait for the black car: the man by the yellow taxi up the street is only its driver.\n" +
            "Cars and people pass between you and the hotel: wait for a clear line.",
        FiringPoint: new Vector3(248.5f, 70, -342.5f),
        FiringYaw: 336f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                // Out of the kerb-side door, past the bumper, and he turns to face the street.
                new PersonPlan("Buyer", CamelCoat, new Vector3(143.8f, 0, RoyalHotel.KerbLane + 1.5f), 270f)
                {
                    Features = new[] { TellingFeature.Top("camel coat"), TellingFeature.Sunglasses("sunglasses") },
                    Walk = new[] { new Vector3(143.8f, 0, RoyalHotel.KerbLane + 1.5f), new Vector3(InFront.X, 0, RoyalHotel.KerbLane + 1.5f), InFront },
                },
            }),
        },
        Civilians: new[]
        {
            new PersonPlan("Doorman", Doorman, new Vector3(137.5f, 0, -81.6f), 180f),
            new PersonPlan("Guest", Looks.Bystander(1) with { Carry = Carried.Handbag, CarryTint = new Color(0.75f, 0.6f, 0.3f) },
                new Vector3(136.2f, 0, -89.2f), 160f),
            new PersonPlan("Taxi Driver", TaxiDriver, new Vector3(120.6f, 0, RoyalHotel.KerbLane - 1.6f), 120f),
            new PersonPlan("Walker 1", Looks.Bystander(0), new Vector3(114, 0, -86), 90f) { Walk = new[] { new Vector3(114, 0, -86), new Vector3(168, 0, -86) } },
            new PersonPlan("Walker 2", Looks.Bystander(4) with { Carry = Carried.ShoppingBag }, new Vector3(186, 0, -112.5f), 270f)
                { Walk = new[] { new Vector3(186, 0, -112.5f), new Vector3(114, 0, -112.5f) } },
            new PersonPlan("Walker 3", Looks.Bystander(2), new Vector3(158, 0, -84.5f), 270f)
                { Walk = new[] { new Vector3(158, 0, -84.5f), new Vector3(124, 0, -84.5f) }, WalkSpeed = 0.9f },
            new PersonPlan("Reader", Looks.Bystander(5), new Vector3(153.5f, 0, -83.2f), 200f),
        },
        EscapeZones: Array.Empty<EscapeZonePlan>(),
        TimeLimit: TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 9f, Shots: new[]
        {
            // The hotel from across the street, the canopy in the middle.
            new IntroShot(new Vector3(140, 5, -84), 0f, 3f, TurnPerSecond: -6f),
            // Down at the kerb where the car will stop, turning towards the street it comes along; from east of the
            // canopy, whose edge a view from straight behind the kerb would start against.
            new IntroShot(new Vector3(141, 1.6f, RoyalHotel.KerbLane), 215f, 3f, TurnPerSecond: 10f),
            // On the line of fire from the tower, over the crossing where it passes the streets south of the hotel, in
            // the open rather than beside the block there.
            new IntroShot(new Vector3(192, 30, -205), 336f, 3f),
        }, Distance: 12f, Height: 3f))
    {
        Weather = Weather.Rain,
        FiringLandmark = RoyalHotel.TelecomTower,
        Landmarks = new[] { RoyalHotel.Hotel },
        Props = RoyalHotel.Props,
        Cars = new[] { new ParkedCar("Taxi", new Vector3(120, 0, RoyalHotel.KerbLane), 270f, new Color(0.95f, 0.78f, 0.08f)) },
        KerbStops = new[] { new KerbStopPlan("Black Car", Black, new Vector3(245, 0, RoyalHotel.KerbLane), Stop, "Buyer") },
        Traffic = new[]
        {
            // Round the block across the street, east along the far lane past the hotel.
            new VehiclePlan("Red Car", new RidePlan(VehicleKind.Car, new Color(0.7f, 0.1f, 0.08f), Block) { End = PathEnd.Loop, StartAt = 0.05f, Speed = 10f }),
            new VehiclePlan("White Van", new RidePlan(VehicleKind.Car, new Color(0.9f, 0.9f, 0.88f), Block) { End = PathEnd.Loop, StartAt = 0.55f, Speed = 9f }),
            new VehiclePlan("Courier Bike", new RidePlan(VehicleKind.Bike, new Color(0.1f, 0.4f, 0.8f), Block) { End = PathEnd.Loop, StartAt = 0.3f, Speed = 12f })
                { Rider = new PersonPlan("Courier", Looks.Bystander(2) with { Headwear = Headwear.Helmet, HeadwearColor = Color.White }, Vector3.Zero, 0f) },
        },
    };

    /// <summary>The loop round the block south of the hotel, in the right-hand lanes.</summary>
    private static Vector3[] Block => new[]
    {
        new Vector3(105, 0, RoyalHotel.FarLane), new Vector3(195, 0, RoyalHotel.FarLane), new Vector3(195, 0, -195), new Vector3(105, 0, -195),
    };
}
