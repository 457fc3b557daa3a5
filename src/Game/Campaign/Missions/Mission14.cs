using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// Three gangsters hold three dock workers at the head of the fish pier, 290 m out from the cold store roof. When
/// one falls the other two run for the warehouse door; with them down, two more run out of the warehouse's side
/// door for their speedboat. Last, the padlock on the captives' chain is shot off and they walk back to the shore.
/// </summary>
public static class Mission14
{
    // The fish pier: a walkway out from the sea wall to a broad head with the warehouse on it.
    private const float DeckTop = 1f;
    private const float HeadWest = 720f, HeadEast = 790f, HeadSouth = -500f, HeadNorth = -430f, PierZ = -465f;

    /// <summary>Black hats and long black coats over dark red shirts, a pistol in the hand: nobody else is in black.</summary>
    public static readonly Look Gangster = new(new Color(0.5f, 0.07f, 0.09f), new Color(0.06f, 0.06f, 0.07f), new Color(0.78f, 0.57f, 0.42f),
        new Color(0.08f, 0.07f, 0.06f), Headwear.Hat, new Color(0.04f, 0.04f, 0.05f), Coat: new Color(0.08f, 0.08f, 0.09f), Height: 1.04f,
        Carry: Carried.Pistol);

    private static readonly TellingFeature[] GangsterTells =
    {
        TellingFeature.Headwear("black hat"), TellingFeature.Top("long black coat"), TellingFeature.Carried("pistol"),
    };

    /// <summary>The dock workers in their pale work clothes: bare heads, nothing in their hands.</summary>
    private static readonly Look[] Captives =
    {
        Looks.Hostage,
        Looks.Hostage with { Shirt = new Color(0.95f, 0.9f, 0.72f), Pants = new Color(0.72f, 0.74f, 0.78f) },
        Looks.Hostage with { Shirt = new Color(0.85f, 0.9f, 0.95f), Hair = new Color(0.55f, 0.55f, 0.55f), Height = 1f },
    };

    /// <summary>
    /// Running in long coats on a wet deck: at a person's pace the five shots after the first kill take some 17 s,
    /// and this leaves room for a miss or two on the way.
    /// </summary>
    private const float DeckRun = 2.6f;

    private static Vector3 On(float x, float z) => new(x, DeckTop, z);

    /// <summary>Round the south end of the crate stack to the warehouse's front door.</summary>
    private static readonly Vector3[] SouthToTheDoor = { On(734, -481), On(746, -481), On(751, -466), On(755.5f, -465) };

    /// <summary>From the side door along the south edge of the pier head to the speedboat's ladder.</summary>
    private static readonly Vector3[] ToTheBoat = { On(760, -494), On(744, -496), On(727, -497) };

    public static MissionPlan Plan => new(
        Index: 14,
        TargetText: "Kill GANGSTERS HOLDING PEOPLE CAPTIVE",
        Title: "MISSION 15 - THE FISH PIER",
        Briefing:
            "A gang holds three dock workers at the end of the fish pier.\n" +
            "Gangsters: black hats, long black coats. Workers: pale clothes.\n" +
            "When one falls the rest run for the warehouse door: stop them.\n" +
            "Two more then run for their boat. Last, shoot the chain's padlock.\n" +
            "Lead the runners: aim a little ahead of them, the way they run.\n" +
            "A bullet that passes a gangster can hit a worker behind him.",
        FiringPoint: new Vector3(452, 70, -500),
        FiringYaw: 83f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                // Pacing in front of the captives, crossing their line now and then.
                new PersonPlan("Gangster 1", Gangster, On(735, -479), 0f)
                {
                    Features = GangsterTells,
                    Walk = new[] { On(735, -479), On(735.5f, -466) }, WalkSpeed = 0.8f, Flee = SouthToTheDoor, FleeSpeed = DeckRun,
                },
                new PersonPlan("Gangster 2", Gangster, On(737, -462), 200f)
                {
                    Features = GangsterTells,
                    Walk = new[] { On(737, -462), On(733, -468) }, WalkSpeed = 0.7f, Flee = new[] { On(728, -458), On(746, -456), On(751, -463), On(755.5f, -465) }, FleeSpeed = DeckRun,
                },
                // On watch at the end of the walkway, looking back to the shore.
                new PersonPlan("Gangster 3", Gangster, On(726, -459), 270f)
                {
                    Features = GangsterTells,
                    Flee = new[] { On(746, -453), On(751, -463), On(755.5f, -465) }, FleeSpeed = DeckRun,
                },
            }),
            new ObjectivePlan(new[]
            {
                new PersonPlan("Gangster 4", Gangster, On(764, -490), 240f) { Features = GangsterTells, Flee = ToTheBoat, FleeSpeed = DeckRun },
                new PersonPlan("Gangster 5", Gangster, On(769, -490), 240f)
                {
                    Features = GangsterTells,
                    Flee = ToTheBoat.Prepend(On(763, -493)).ToArray(), FleeSpeed = DeckRun,
                },
            }) { Caption = "2 MORE GANGSTERS, running from the warehouse for their speedboat" },
            ObjectivePlan.Rescue(
                ObjectiveTaskPlan.Padlock(new Vector3(739.4f, DeckTop + 0.7f, -477.4f)) with
                {
                    Frees = new[]
                    {
                        new FreedPerson("Captive 1", new[] { On(738, -474), On(728, -466), On(600, -465) }),
                        new FreedPerson("Captive 2", new[] { On(738, -471), On(728, -464), On(606, -464) }),
                        new FreedPerson("Captive 3", new[] { On(738, -468), On(728, -466.5f), On(612, -466) }),
                    },
                    Removes = new[] { "Captives' Chain" },
                },
                "SHOOT THE PADLOCK on the post beside the workers to free them"),
        },
        Civilians: new[]
        {
            new PersonPlan("Captive 1", Captives[0], On(740, -474), 270f),
            new PersonPlan("Captive 2", Captives[1], On(740, -471), 270f),
            new PersonPlan("Captive 3", Captives[2], On(740, -468), 270f),
        },
        EscapeZones: new[]
        {
            new EscapeZonePlan("Escape Warehouse Door", new Vector3(756, DeckTop + 2, -465), new Vector3(2.4f, 4, 7)),
            new EscapeZonePlan("Escape Speedboat", new Vector3(726, DeckTop + 2, -497.5f), new Vector3(4, 4, 4)),
        },
        TimeLimit: Mission4.TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 10f, Shots: new[]
        {
            // The gang and the workers lined up against the crates, from the walkway, turning so they stay right of
            // the statement card.
            new IntroShot(new Vector3(735.5f, DeckTop + 1.3f, -465.5f), 65f, 3.5f, TurnPerSecond: -10f),
            // From the water south-west of the pier: the speedboat at its south edge, the side door and the warehouse
            // door they make for, all in one view (from the pier head, the warehouse's front filled it).
            new IntroShot(new Vector3(716, DeckTop + 1.5f, -503.5f), 60f, 3f),
            // Back along the line of fire from the cold store.
            new IntroShot(new Vector3(640, 25, -480), 83f, 3f),
        }, Distance: 13f, Height: 3f))
    {
        Weather = Weather.Overcast,
        Soundscape = SouthShore.Bed,
        FiringLandmark = SouthShore.ColdStore,
        Props = SouthShore.Props.Concat(Pier).ToArray(),
    };

    private static readonly Color Timber = new(0.42f, 0.32f, 0.22f);
    private static readonly Color Crate = new(0.55f, 0.4f, 0.22f);

    /// <summary>The pier, its warehouse, the crates the captives are lined up against, their post and chain, the speedboat.</summary>
    private static readonly PropPlan[] Pier =
    {
        new("Pier Walkway", PropShape.Box, new Vector3((SouthShore.EastEdge + 2f + HeadWest) / 2f, DeckTop - 0.65f, PierZ), new Vector3(HeadWest - SouthShore.EastEdge - 2f, 1.3f, 10f), Timber),
        new("Pier Head", PropShape.Box, new Vector3((HeadWest + HeadEast) / 2f, DeckTop - 0.65f, (HeadSouth + HeadNorth) / 2f), new Vector3(HeadEast - HeadWest, 1.3f, HeadNorth - HeadSouth), Timber),
        new("Warehouse", PropShape.Box, new Vector3(772, DeckTop + 5f, -465), new Vector3(28, 10, 46), new Color(0.32f, 0.42f, 0.5f)),
        new("Warehouse Roof", PropShape.Box, new Vector3(772, DeckTop + 10.2f, -465), new Vector3(29.5f, 0.4f, 47.5f), new Color(0.55f, 0.2f, 0.14f)),
        new("Warehouse Sign", PropShape.Box, new Vector3(757.85f, DeckTop + 7.5f, -465), new Vector3(0.1f, 1.6f, 12f), new Color(0.95f, 0.92f, 0.85f)) { Solid = false },
        new("Warehouse Door", PropShape.Box, new Vector3(757.9f, DeckTop + 2f, -465), new Vector3(0.2f, 4f, 6f), new Color(0.12f, 0.12f, 0.13f)) { Solid = false },
        new("Side Door", PropShape.Box, new Vector3(766.5f, DeckTop + 1.5f, -488.1f), new Vector3(4f, 3f, 0.2f), new Color(0.12f, 0.12f, 0.13f)) { Solid = false },
        // The stack of fish crates behind the workers, chest high: a backdrop, never in front of them.
        new("Crate Stack", PropShape.Box, new Vector3(742.2f, DeckTop + 0.9f, -471), new Vector3(1.6f, 1.8f, 11f), Crate),
        new("Crates North", PropShape.Box, new Vector3(749, DeckTop + 0.6f, -447), new Vector3(3f, 1.2f, 4f), new Color(0.2f, 0.45f, 0.6f)),
        new("Captives' Post", PropShape.Cylinder, new Vector3(739.4f, DeckTop + 0.6f, -477.6f), new Vector3(0.14f, 1.2f, 0.14f), new Color(0.3f, 0.3f, 0.32f)),
        new("Captives' Chain", PropShape.Box, new Vector3(739.8f, DeckTop + 0.12f, -472.6f), new Vector3(0.05f, 0.05f, 9.8f), new Color(0.65f, 0.65f, 0.68f)) { Solid = false },
        new("Speedboat", PropShape.Box, new Vector3(726, -0.05f, -503.5f), new Vector3(3f, 1.2f, 7f), new Color(0.95f, 0.95f, 0.95f), 90f) { Solid = false },
        new("Speedboat Stripe", PropShape.Box, new Vector3(726, 0.35f, -503.5f), new Vector3(3.05f, 0.25f, 7.05f), new Color(0.8f, 0.1f, 0.1f), 90f) { Solid = false },
        new("Pier Lamp", PropShape.Cylinder, new Vector3(722, DeckTop + 3f, -438), new Vector3(0.16f, 6f, 0.16f), new Color(0.12f, 0.12f, 0.13f)) { Solid = false },
    };
}
