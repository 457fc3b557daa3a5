using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// The keeper's house on the mole island, about 280 m south-east of the seamen's hostel roof: a stalker in a long
/// black coat holds the family who live there on their first-floor balcony, pacing up and down in front of them with
/// his pistol out. Each of the four is a bystander; a shot that misses him may find one of them behind.
/// </summary>
public static class Mission13
{
    private const float Deck = Harbour.IslandDeck;
    /// <summary>The balcony's floor: the flat roof of the ground floor.</summary>
    private const float Balcony = Deck + 4f;
    private const float HouseWest = 600f, HouseEast = 626f, HouseSouth = 118f, WallZ = 128f, RailZ = 132f;

    /// <summary>A long black coat, a grey hood up, a pistol held out: the only dark figure on the balcony.</summary>
    public static readonly Look Stalker = new(new Color(0.1f, 0.1f, 0.11f), new Color(0.06f, 0.06f, 0.07f), new Color(0.9f, 0.72f, 0.6f),
        new Color(0.1f, 0.08f, 0.06f), Headwear.Hood, new Color(0.42f, 0.42f, 0.44f), Coat: new Color(0.08f, 0.08f, 0.09f),
        Carry: Carried.Pistol, Height: 1.05f);

    private static readonly Color Skin = new(0.93f, 0.76f, 0.62f);
    private static readonly Look Father = new(new Color(0.95f, 0.85f, 0.2f), new Color(0.16f, 0.24f, 0.45f), Skin, new Color(0.35f, 0.22f, 0.12f));
    private static readonly Look Mother = new(new Color(0.85f, 0.35f, 0.55f), new Color(0.92f, 0.92f, 0.9f), Skin, new Color(0.75f, 0.55f, 0.25f));
    private static readonly Look Daughter = new(new Color(0.95f, 0.25f, 0.2f), new Color(0.95f, 0.75f, 0.3f), Skin, new Color(0.75f, 0.55f, 0.25f), Height: 0.62f);
    private static readonly Look Grandfather = new(new Color(0.95f, 0.95f, 0.95f), new Color(0.5f, 0.42f, 0.3f), Skin, new Color(0.85f, 0.85f, 0.85f), Height: 0.97f);

    private static readonly Vector3 Eye = new(444, 50, 356);

    private static Vector3 OnBalcony(float x, float z) => new(x, Balcony, z);

    /// <summary>Up and down the front of the balcony, between them and the rail, until the clock runs out.</summary>
    private static Vector3[] Pacing()
    {
        var ends = new[] { OnBalcony(624f, 131f), OnBalcony(602.5f, 131f) };
        return Enumerable.Range(0, 9).Select(k => ends[k % 2]).Prepend(OnBalcony(607.5f, 131f)).ToArray();
    }

    public static MissionPlan Plan => new(
        Index: 13,
        TargetText: "Kill Stalker HOLDING A FAMILY CAPTIVE",
        Title: "MISSION 14 - THE BALCONY",
        Briefing:
            "A stalker has forced his way into the keeper's house on the mole island, across the water.\n" +
            "He holds the family who live there on their first-floor balcony: a father, a mother, a grandfather and a little girl.\n" +
            "He wears a long black coat with a grey hood, and paces in front of them with a pistol.\n" +
            "Lead him as he paces: aim a little ahead of him, the way he walks.\n" +
            "They stand right behind him: wait until he is clear of them, or take his head.",
        FiringPoint: Eye,
        FiringYaw: 143f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Stalker", Stalker, Pacing()[0], 90f)
                {
                    Features = new[] { TellingFeature.Top("long black coat"), TellingFeature.Headwear("grey hood"), TellingFeature.Carried("pistol") },
                    Walk = Pacing(), WalkSpeed = 0.7f,
                },
            }),
        },
        Civilians: new[]
        {
            new PersonPlan("Father", Father, OnBalcony(604, 129.5f), 0f),
            new PersonPlan("Mother", Mother, OnBalcony(611.5f, 129.3f), 350f),
            new PersonPlan("Daughter", Daughter, OnBalcony(613, 129.6f), 15f),
            new PersonPlan("Grandfather", Grandfather, OnBalcony(620.5f, 129.4f), 340f),
            new PersonPlan("Angler 1", Looks.Bystander(4) with { Headwear = Headwear.Hat, HeadwearColor = new Color(0.3f, 0.35f, 0.2f) }, new Vector3(594, Deck, 156), 0f),
            new PersonPlan("Angler 2", Looks.Bystander(2), new Vector3(632, Deck, 157), 20f),
        },
        EscapeZones: Array.Empty<EscapeZonePlan>(),
        TimeLimit: Mission3.TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 10f, Shots: new[]
        {
            // The island and its house from the water to the north.
            new IntroShot(new Vector3(613, 8, 140), 180f, 3f, TurnPerSecond: -6f),
            // Along the balcony: the family against the wall, the man in black in front of them.
            new IntroShot(OnBalcony(612, 130) + new Vector3(0, 1.3f, 0), 200f, 4f, TurnPerSecond: 10f),
            // Back on the line of fire from the hostel roof.
            new IntroShot(new Vector3(530, 28, 240), 143f, 3f),
        }, Distance: 11f, Height: 2.5f))
    {
        Weather = Weather.Dusk,
        Soundscape = Harbour.Bed,
        FiringLandmark = Harbour.SeamensHostel,
        Props = Harbour.Quay.Concat(House()).ToArray(),
    };

    private static readonly Color Render = new(0.93f, 0.88f, 0.78f);
    private static readonly Color Tile = new(0.62f, 0.25f, 0.18f);
    private static readonly Color Glass = new(0.2f, 0.28f, 0.35f);
    private static readonly Color Rail = new(0.95f, 0.95f, 0.95f);

    /// <summary>The mole island with the keeper's house: ground floor, the upper floor set back behind the balcony, a tiled roof.</summary>
    private static IEnumerable<PropPlan> House()
    {
        yield return Harbour.Island("Mole Island", 588, 100, 642, 162);
        float midX = (HouseWest + HouseEast) / 2f, width = HouseEast - HouseWest;
        yield return new PropPlan("Ground Floor", PropShape.Box, new Vector3(midX, Deck + 2f, (HouseSouth + RailZ) / 2f), new Vector3(width, 4f, RailZ - HouseSouth), Render);
        yield return new PropPlan("Upper Floor", PropShape.Box, new Vector3(midX, Balcony + 1.75f, (HouseSouth + WallZ) / 2f), new Vector3(width, 3.5f, WallZ - HouseSouth), Render);
        yield return new PropPlan("House Roof", PropShape.Box, new Vector3(midX, Balcony + 3.8f, (HouseSouth + WallZ) / 2f), new Vector3(width + 1f, 0.6f, WallZ - HouseSouth + 1f), Tile);
        yield return new PropPlan("Front Door", PropShape.Box, new Vector3(613, Deck + 1.1f, RailZ + 0.05f), new Vector3(1.3f, 2.2f, 0.1f), new Color(0.2f, 0.35f, 0.25f)) { Solid = false };
        yield return new PropPlan("Balcony Door", PropShape.Box, new Vector3(609, Balcony + 1.1f, WallZ + 0.05f), new Vector3(1.4f, 2.2f, 0.1f), Glass) { Solid = false };
        foreach (float x in new[] { 603f, 617f, 622.5f })
            yield return new PropPlan($"Upper Window {x:0}", PropShape.Box, new Vector3(x, Balcony + 1.6f, WallZ + 0.05f), new Vector3(1.6f, 1.2f, 0.1f), Glass) { Solid = false };
        foreach (float x in new[] { 604f, 608.5f, 617.5f, 622f })
            yield return new PropPlan($"Ground Window {x:0.0}", PropShape.Box, new Vector3(x, Deck + 1.7f, RailZ + 0.05f), new Vector3(1.6f, 1.2f, 0.1f), Glass) { Solid = false };

        // The balcony rail, white and thin: it hides nothing above the knee.
        yield return new PropPlan("Balcony Rail", PropShape.Box, new Vector3(midX, Balcony + 0.95f, RailZ - 0.05f), new Vector3(width, 0.07f, 0.07f), Rail) { Solid = false };
        yield return new PropPlan("Balcony Rail West", PropShape.Box, new Vector3(HouseWest + 0.05f, Balcony + 0.95f, (WallZ + RailZ) / 2f), new Vector3(0.07f, 0.07f, RailZ - WallZ), Rail) { Solid = false };
        yield return new PropPlan("Balcony Rail East", PropShape.Box, new Vector3(HouseEast - 0.05f, Balcony + 0.95f, (WallZ + RailZ) / 2f), new Vector3(0.07f, 0.07f, RailZ - WallZ), Rail) { Solid = false };
        for (float x = HouseWest + 0.05f; x <= HouseEast; x += 2.6f)
            yield return new PropPlan($"Rail Post {x:0.0}", PropShape.Box, new Vector3(x, Balcony + 0.48f, RailZ - 0.05f), new Vector3(0.06f, 0.95f, 0.06f), Rail) { Solid = false };
        yield return new PropPlan("Flower Box", PropShape.Box, new Vector3(625, Balcony + 0.25f, 130), new Vector3(0.5f, 0.5f, 3f), new Color(0.35f, 0.55f, 0.2f));

        // The keeper's light at the island's east end and his boat at the steps.
        yield return new PropPlan("Harbour Light", PropShape.Cylinder, new Vector3(637, Deck + 4f, 110), new Vector3(2, 8, 2), new Color(0.9f, 0.2f, 0.15f));
        yield return new PropPlan("Light Lantern", PropShape.Box, new Vector3(637, Deck + 8.6f, 110), new Vector3(1.4f, 1.2f, 1.4f), new Color(1f, 0.95f, 0.7f));
        yield return new PropPlan("Keeper's Boat", PropShape.Box, new Vector3(586, 0.4f, 140), new Vector3(2.4f, 1.2f, 6f), new Color(0.2f, 0.45f, 0.7f));
    }
}
