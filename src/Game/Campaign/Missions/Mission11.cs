using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// The morning fish market at the south end of the harbour quay, 200 to 240 m from the customs house roof: one man
/// in a bright blue shirt walks the aisle between the stalls, among shoppers in navy, teal and faded denim.
/// </summary>
public static class Mission11
{
    /// <summary>A bright, full blue: nobody else at the market wears it.</summary>
    public static readonly Look Target = Looks.BlueShirt;

    private static readonly Color Skin = new(0.9f, 0.72f, 0.58f);
    private static readonly Color DarkSkin = new(0.45f, 0.31f, 0.22f);
    private static readonly Color Hair = new(0.25f, 0.17f, 0.1f);
    private static readonly Color Grey = new(0.35f, 0.35f, 0.37f);
    private static readonly Color Khaki = new(0.55f, 0.5f, 0.38f);

    // The blues a newcomer must tell from the target's: dark navy, green-leaning teal, greyish washed denim.
    private static readonly Look Navy = new(new Color(0.07f, 0.09f, 0.27f), Grey, Skin, Hair);
    private static readonly Look Teal = new(new Color(0.04f, 0.48f, 0.5f), Khaki, DarkSkin, new Color(0.06f, 0.05f, 0.05f));
    private static readonly Color Plum = new(0.5f, 0.2f, 0.32f);
    private static readonly Look Denim = new(new Color(0.5f, 0.56f, 0.62f), new Color(0.22f, 0.2f, 0.18f), Skin, new Color(0.7f, 0.55f, 0.3f));

    /// <summary>Fishmongers in white coats and caps behind the counters.</summary>
    private static readonly Look Fishmonger = new(new Color(0.95f, 0.95f, 0.93f), new Color(0.2f, 0.2f, 0.22f), Skin, Hair,
        Headwear.Cap, new Color(0.95f, 0.95f, 0.93f));

    private static readonly Look[] Shoppers =
    {
        Navy, Looks.Bystander(1), Teal with { Carry = Carried.ShoppingBag }, Looks.Bystander(3), Denim,
        Looks.Bystander(4) with { Carry = Carried.Handbag, CarryTint = new Color(0.5f, 0.2f, 0.1f) },
        Navy with { Headwear = Headwear.Cap, HeadwearColor = new Color(0.07f, 0.09f, 0.27f), Carry = Carried.Backpack },
        Looks.Bystander(5), Denim with { Carry = Carried.ShoppingBag, Height = 0.93f }, Looks.Bystander(2) with { Shirt = Plum },
        Teal with { Height = 0.95f, Headwear = Headwear.Hat, HeadwearColor = new Color(0.3f, 0.25f, 0.15f) },
        new(new Color(0.72f, 0.2f, 0.15f), Khaki, Skin, Hair),
    };

    private const float AisleSpeed = 0.9f;

    private static PersonPlan Shopper(int k, params Vector3[] walk) =>
        new($"Shopper {k + 1}", Shoppers[k % Shoppers.Length], walk[0], Heading(walk[0], walk.Length > 1 ? walk[1] : walk[0] + Vector3.UnitX))
        { Walk = walk.Length > 1 ? walk : Array.Empty<Vector3>(), WalkSpeed = AisleSpeed + 0.08f * (k % 3) };

    private static float Heading(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;

    private static Vector3 At(float x, float z) => new(x, 0, z);

    public static MissionPlan Plan => new(
        Index: 11,
        TargetText: "Kill MAN IN BLUE SHIRT",
        Title: "MISSION 12 - THE FISH MARKET",
        Briefing:
            "A smuggler is walking through the morning fish market at the south end of the harbour quay.\n" +
            "He wears a bright blue shirt. Shoppers there wear navy, teal and faded denim too: look for the full, bright blue.\n" +
            "He walks the aisle between the stalls, so wait for a clear line.\n" +
            "Lead him as he walks: aim a little ahead of him, the way he goes.\n" +
            "Any shopper or fishmonger hit ends the mission.",
        FiringPoint: new Vector3(434, 40, -66),
        FiringYaw: 158f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Man In Blue Shirt", Target, At(514, -236), 180f)
                {
                    Features = new[] { TellingFeature.Top("bright blue shirt") },
                    Walk = new[] { At(514, -236), At(517, -262), At(511, -292), At(521, -296), At(523, -258), At(513, -240) },
                    WalkSpeed = AisleSpeed,
                },
            }),
        },
        Civilians: new[]
        {
            Shopper(0, At(510, -240), At(512, -294)),
            Shopper(1, At(520, -292), At(518, -244)),
            Shopper(2, At(506, -268)),
            Shopper(3, At(524, -250), At(524, -285)),
            Shopper(4, At(515, -300), At(509, -250)),
            Shopper(5, At(522, -277)),
            Shopper(6, At(507, -283), At(525, -233)),
            Shopper(7, At(526, -262)),
            Shopper(8, At(519, -232), At(508, -262)),
            Shopper(9, At(505, -252)),
            Shopper(10, At(512, -279), At(521, -302)),
            Shopper(11, At(526, -298)),
            new PersonPlan("Fishmonger 1", Fishmonger, At(497.8f, -258), 90f),
            new PersonPlan("Fishmonger 2", Fishmonger, At(497.8f, -288), 90f),
            new PersonPlan("Fishmonger 3", Fishmonger, At(532.2f, -248), 270f),
            new PersonPlan("Fishmonger 4", Fishmonger, At(532.2f, -278), 270f),
        },
        EscapeZones: Array.Empty<EscapeZonePlan>(),
        TimeLimit: Mission1.TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 10f, Shots: new[]
        {
            // The market from its north end, the aisle running away from the camera.
            new IntroShot(new Vector3(515, 4, -240), 180f, 3f),
            // The man in blue, circled: his shirt beside the navy and teal shoppers.
            new IntroShot(At(514, -237) + new Vector3(0, 1.3f, 0), 200f, 3.5f, TurnPerSecond: 14f),
            // Back on the line of fire from the customs house.
            new IntroShot(new Vector3(470, 22, -160), 158f, 3f),
        }, Distance: 10f, Height: 2.5f))
    {
        Weather = Weather.Clear,
        Soundscape = Harbour.Bed,
        FiringLandmark = Harbour.CustomsHouse,
        Props = Harbour.Quay.Concat(Market()).ToArray(),
    };

    private static readonly Color[] Awnings =
    {
        new(0.85f, 0.15f, 0.12f), new(0.95f, 0.75f, 0.1f), new(0.15f, 0.55f, 0.25f), new(0.95f, 0.95f, 0.92f),
    };

    /// <summary>Two rows of fish stalls either side of the aisle, awnings over the counters, crates and an ice cart.</summary>
    private static IEnumerable<PropPlan> Market()
    {
        var counter = new Color(0.55f, 0.55f, 0.58f);
        var ice = new Color(0.85f, 0.92f, 0.95f);
        int k = 0;
        foreach (float x in new[] { 500f, 530f })
        {
            float back = x < 515 ? -2.2f : 2.2f;
            for (float z = -296; z <= -240; z += 10, k++)
            {
                yield return new PropPlan($"Stall Counter {k + 1}", PropShape.Box, new Vector3(x, 0.5f, z), new Vector3(1.2f, 1f, 7f), counter);
                yield return new PropPlan($"Stall Ice {k + 1}", PropShape.Box, new Vector3(x, 1.03f, z), new Vector3(1f, 0.06f, 6.6f), ice) { Solid = false };
                // The awning sits over the fishmonger's side: shoppers in the aisle stay open to the roof.
                yield return new PropPlan($"Stall Awning {k + 1}", PropShape.Box, new Vector3(x + back * 0.6f, 2.5f, z), new Vector3(2.6f, 0.08f, 7.4f), Awnings[k % Awnings.Length]) { Solid = false };
                yield return new PropPlan($"Awning Pole {k + 1}", PropShape.Cylinder, new Vector3(x + back, 1.25f, z - 3.4f), new Vector3(0.08f, 2.5f, 0.08f), Iron) { Solid = false };
            }
        }
        yield return new PropPlan("Fish Crates North", PropShape.Box, new Vector3(498, 0.3f, -232), new Vector3(2, 0.6f, 2), new Color(0.85f, 0.3f, 0.1f));
        yield return new PropPlan("Fish Crates South", PropShape.Box, new Vector3(532, 0.3f, -304), new Vector3(2, 0.6f, 3), new Color(0.9f, 0.45f, 0.1f));
        yield return new PropPlan("Ice Cart", PropShape.Box, new Vector3(540, 0.6f, -262), new Vector3(1.6f, 1.2f, 2.6f), ice);
        // The sign over the way in stands well north of the stalls: the intro's camera, circling the man in blue,
        // swings round where it stood 6 m nearer.
        const float signZ = -222f;
        yield return new PropPlan("Market Sign", PropShape.Box, new Vector3(515, 4.2f, signZ), new Vector3(10, 1.4f, 0.2f), new Color(0.95f, 0.95f, 0.9f)) { Solid = false };
        yield return new PropPlan("Sign Post West", PropShape.Cylinder, new Vector3(510.5f, 1.9f, signZ), new Vector3(0.14f, 3.8f, 0.14f), Iron) { Solid = false };
        yield return new PropPlan("Sign Post East", PropShape.Cylinder, new Vector3(519.5f, 1.9f, signZ), new Vector3(0.14f, 3.8f, 0.14f), Iron) { Solid = false };
    }

    private static readonly Color Iron = new(0.15f, 0.15f, 0.16f);
}
