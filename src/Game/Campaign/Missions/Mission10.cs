using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// A bomber in a blue shirt, explosives strapped round him, walks up the harbour quay toward the crowd queueing
/// for the ferry: 230 to 350 m north of the harbour office roof. He must fall before he reaches them.
/// </summary>
public static class Mission10
{
    /// <summary>The only blue shirt on the quay, under a belt of red sticks, tape and a detonator.</summary>
    public static readonly Look Bomber = Looks.BlueShirt with { Pants = new Color(0.3f, 0.27f, 0.22f), BombVest = true };

    // Trousers and caps of the quay's own: the everyday wardrobe's jeans and navy cap would be blue beside him.
    private static readonly Color Khaki = new(0.52f, 0.46f, 0.32f);
    private static readonly Color Charcoal = new(0.2f, 0.2f, 0.2f);
    private static readonly Color Bottle = new(0.12f, 0.32f, 0.16f);

    /// <summary>The people waiting for the boat and strolling the quay: anything but blue.</summary>
    private static readonly Look[] Travellers =
    {
        Looks.Bystander(1), Looks.Bystander(2) with { HeadwearColor = Bottle }, Looks.Bystander(3) with { Pants = Khaki }, Looks.Bystander(4),
        Looks.Bystander(5) with { Pants = Charcoal },
        Looks.Bystander(1) with { Shirt = new Color(0.72f, 0.22f, 0.16f), Carry = Carried.Backpack, CarryTint = new Color(0.25f, 0.25f, 0.25f) },
        Looks.Bystander(4) with { Shirt = new Color(0.55f, 0.55f, 0.52f), Pants = Charcoal, Carry = Carried.Briefcase },
        Looks.Bystander(3) with { Shirt = new Color(0.95f, 0.6f, 0.5f), Pants = Khaki, Carry = Carried.ShoppingBag, Height = 0.94f },
        Looks.Bystander(5) with { Shirt = new Color(0.3f, 0.28f, 0.26f), Pants = Charcoal, Headwear = Headwear.Hat, HeadwearColor = new Color(0.6f, 0.5f, 0.3f) },
        Looks.Bystander(2) with { Shirt = new Color(0.85f, 0.8f, 0.6f), HeadwearColor = Bottle, Height = 0.9f },
    };

    private static Look Traveller(int k) => Travellers[k % Travellers.Length];

    /// <summary>The queue at the terminal gate: two loose rows, a few turned to talk.</summary>
    private static IEnumerable<PersonPlan> Queue()
    {
        var spots = new (float X, float Z, float Yaw)[]
        {
            (508, 362, 10), (511, 360.5f, 350), (514, 362.5f, 20), (517.5f, 361, 0), (521, 362, 200), (524, 360.2f, 15),
            (527.5f, 362.4f, 330), (531, 361, 0), (509.5f, 355, 60), (515, 353.5f, 0), (520, 355.5f, 160), (526, 354, 30),
            (532.5f, 355.8f, 300), (536, 358, 250),
        };
        for (int k = 0; k < spots.Length; k++)
            yield return new PersonPlan($"Passenger {k + 1}", Traveller(k), new Vector3(spots[k].X, 0, spots[k].Z), spots[k].Yaw);
    }

    private static PersonPlan Stroller(int k, Look look, Vector3 from, Vector3 to, float speed = PersonPlan.StrollSpeed) =>
        new($"Stroller {k}", look, from, MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI) { Walk = new[] { from, to }, WalkSpeed = speed };

    public static MissionPlan Plan => new(
        Index: 10,
        TargetText: "Kill Blue shirt guy with Bombs",
        Title: "MISSION 11 - THE FERRY",
        Briefing:
            "A bomber is walking up the harbour quay toward the ferry terminal, where a crowd is queueing to board.\n" +
            "He wears a blue shirt with red explosives strapped round his chest and back.\n" +
            "He must fall before he reaches the queue: if he gets there, it is over.\n" +
            "Lead him as he walks: aim a little ahead of him, the way he goes.\n" +
            "Nobody else on the quay wears blue. Do not hit the people strolling by.",
        FiringPoint: new Vector3(455, 42, -14),
        FiringYaw: 12f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Bomber", Bomber, new Vector3(512, 0, 212), 0f)
                {
                    Features = new[] { TellingFeature.Clothes("blue shirt"), TellingFeature.BombVest("red explosives round his chest") },
                    Walk = new[] { new Vector3(512, 0, 212), new Vector3(515, 0, 290), new Vector3(516, 0, 340) },
                },
            }),
        },
        Civilians: Queue().Concat(new[]
        {
            Stroller(1, Traveller(5), new Vector3(506, 0, 330), new Vector3(505, 0, 226)),
            Stroller(2, Traveller(6), new Vector3(523, 0, 236), new Vector3(525, 0, 326)),
            Stroller(3, Traveller(7), new Vector3(496, 0, 281), new Vector3(540, 0, 276), 1f),
            Stroller(4, Traveller(2), new Vector3(530, 0, 300), new Vector3(509, 0, 248), 1.1f),
            new PersonPlan("Fisherman", Traveller(8), new Vector3(547, 0, 264), 90f),
            new PersonPlan("Ice Cream Seller", Traveller(9), new Vector3(498.5f, 0, 303), 90f),
            new PersonPlan("Customer", Traveller(4), new Vector3(501, 0, 301.5f), 300f),
        }).ToArray(),
        EscapeZones: new[] { new EscapeZonePlan("Escape Ferry Queue", new Vector3(522, 2, 339), new Vector3(48, 4, 4)) },
        TimeLimit: Mission0.TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 10f, Shots: new[]
        {
            // The bomber from the front, turning to his side, framed right of the statement card: the vest reads before he is in the scope.
            new IntroShot(new Vector3(513.5f, 1.3f, 211.4f), 200f, 3.5f, TurnPerSecond: 6f),
            // What he walks toward: the queue at the terminal gate.
            new IntroShot(new Vector3(520, 1.6f, 352), 10f, 3f),
            // Back on the line of fire from the harbour office.
            new IntroShot(new Vector3(485, 22, 100), 12f, 3f),
        }, Distance: 11f, Height: 2.5f))
    {
        Weather = Weather.Overcast,
        Soundscape = Harbour.Bed,
        FiringLandmark = Harbour.Office,
        Props = Harbour.Quay.Concat(Terminal).ToArray(),
    };

    private static readonly Color Hull = new(0.92f, 0.92f, 0.9f);
    private static readonly Color Trim = new(0.75f, 0.12f, 0.1f);

    /// <summary>The ferry terminal with its gate and queue rails, the moored ferry, an ice-cream stand half way up the quay.</summary>
    private static readonly PropPlan[] Terminal =
    {
        new("Terminal Hall", PropShape.Box, new Vector3(523, 5, 386), new Vector3(46, 10, 26), new Color(0.55f, 0.62f, 0.68f)),
        new("Terminal Roof", PropShape.Box, new Vector3(523, 10.3f, 386), new Vector3(47, 0.6f, 27), new Color(0.3f, 0.32f, 0.35f)),
        new("Terminal Sign", PropShape.Box, new Vector3(523, 8, 372.9f), new Vector3(16, 2.2f, 0.2f), new Color(0.95f, 0.75f, 0.1f)),
        new("Terminal Gate", PropShape.Box, new Vector3(522, 1.6f, 372.95f), new Vector3(8, 3.2f, 0.1f), new Color(0.15f, 0.18f, 0.22f)),
        new("Gate Canopy", PropShape.Box, new Vector3(522, 4.2f, 369), new Vector3(34, 0.25f, 8), new Color(0.85f, 0.85f, 0.85f)) { Solid = false },
        new("Canopy Post West", PropShape.Cylinder, new Vector3(506, 2.05f, 366), new Vector3(0.2f, 4.1f, 0.2f), new Color(0.3f, 0.3f, 0.32f)) { Solid = false },
        new("Canopy Post East", PropShape.Cylinder, new Vector3(538, 2.05f, 366), new Vector3(0.2f, 4.1f, 0.2f), new Color(0.3f, 0.3f, 0.32f)) { Solid = false },
        new("Queue Rail West", PropShape.Box, new Vector3(504, 0.5f, 357), new Vector3(0.08f, 1f, 16), new Color(0.8f, 0.8f, 0.8f)) { Solid = false },
        new("Queue Rail East", PropShape.Box, new Vector3(540, 0.5f, 357), new Vector3(0.08f, 1f, 16), new Color(0.8f, 0.8f, 0.8f)) { Solid = false },
        new("Ferry Hull", PropShape.Box, new Vector3(566, 1.4f, 372), new Vector3(12, 4.4f, 52), Hull),
        new("Ferry Band", PropShape.Box, new Vector3(566, 2.6f, 372), new Vector3(12.1f, 0.6f, 52.1f), Trim) { Solid = false },
        new("Ferry Deck House", PropShape.Box, new Vector3(566, 5.3f, 376), new Vector3(9, 3.4f, 30), Hull),
        new("Ferry Bridge", PropShape.Box, new Vector3(566, 8, 384), new Vector3(7, 2, 8), new Color(0.2f, 0.25f, 0.32f)),
        new("Ferry Funnel", PropShape.Cylinder, new Vector3(566, 10, 370), new Vector3(2.2f, 4, 2.2f), Trim),
        new("Gangway", PropShape.Box, new Vector3(555, 1.5f, 362), new Vector3(10, 0.2f, 2), new Color(0.4f, 0.4f, 0.42f), 0f) { Solid = false },
        new("Ice Cream Stand", PropShape.Box, new Vector3(497, 0.55f, 303), new Vector3(1.2f, 1.1f, 2.4f), new Color(0.95f, 0.55f, 0.7f)),
        new("Ice Cream Parasol", PropShape.Cylinder, new Vector3(497, 2.5f, 303), new Vector3(2.8f, 0.12f, 2.8f), new Color(1f, 0.95f, 0.9f)) { Solid = false },
        new("Fish Crates", PropShape.Box, new Vector3(543, 0.4f, 250), new Vector3(2, 0.8f, 3), new Color(0.9f, 0.45f, 0.1f)),
        new("Harbour Bench 1", PropShape.Box, new Vector3(492, 0.25f, 240), new Vector3(0.6f, 0.5f, 2.4f), new Color(0.4f, 0.28f, 0.18f)),
        new("Harbour Bench 2", PropShape.Box, new Vector3(492, 0.25f, 320), new Vector3(0.6f, 0.5f, 2.4f), new Color(0.4f, 0.28f, 0.18f)),
    };
}
