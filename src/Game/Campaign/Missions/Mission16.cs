using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// A courier waits by a bench on the seafront promenade, 240 m from the breakwater light. A dog trots up the
/// promenade with a red handbag in its mouth and drops it at his feet; he picks it up and walks north to the
/// getaway car at the end of the promenade, 310 m from the light. The people strolling by carry bags too, none of them red.
/// </summary>
public static class Mission16
{
    private const float Walkway = SouthShore.Promenade;
    private static readonly Color BagRed = new(0.85f, 0.08f, 0.14f);

    /// <summary>A tan raincoat over a white shirt, bare-headed; the red handbag shows once the dog has brought it.</summary>
    public static readonly Look Courier = new(new Color(0.92f, 0.92f, 0.9f), new Color(0.22f, 0.22f, 0.25f), new Color(0.93f, 0.76f, 0.62f),
        new Color(0.2f, 0.14f, 0.08f), Coat: new Color(0.68f, 0.56f, 0.36f), Carry: Carried.Handbag, CarryTint: BagRed);

    private static readonly Vector3 Waiting = new(Walkway - 5.5f, 0, -470);

    private static PersonPlan Walker(string name, Look look, float x, float fromZ, float toZ, float speed = PersonPlan.StrollSpeed) =>
        new(name, look, new Vector3(x, 0, fromZ), toZ > fromZ ? 0f : 180f) { Walk = new[] { new Vector3(x, 0, fromZ), new Vector3(x, 0, toZ) }, WalkSpeed = speed };

    public static MissionPlan Plan => new(
        Index: 16,
        TargetText: "Kill MAN WITH HANDBAG",
        Title: "MISSION 17 - THE SEAFRONT",
        Briefing:
            "A courier is waiting by a bench on the seafront promenade.\n" +
            "A trained dog is bringing him the money in a red handbag.\n" +
            "Once he has it he walks north to a grey car at the end of the promenade. Stop him before he reaches it.\n" +
            "Lead him as he walks: aim a little ahead of him.\n" +
            "The man with the red bag is your target: the bags the others carry are not red.",
        FiringPoint: new Vector3(741, 40, -586),
        FiringYaw: 304f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Courier", Courier, Waiting, 90f)
                {
                    Features = new[] { TellingFeature.Top("tan raincoat"), TellingFeature.Carried("red bag after the dog") },
                    Walk = new[] { Waiting, new Vector3(Walkway - 2f, 0, -445), new Vector3(Walkway - 1f, 0, -372), new Vector3(536.5f, 0, -367) },
                    WalkSpeed = 1.3f,
                },
            }),
        },
        Civilians: new[]
        {
            Walker("Walker 1", Looks.Bystander(4) with { Shirt = new Color(0.5f, 0.5f, 0.55f), Carry = Carried.Briefcase }, Walkway + 1.5f, -385, -530),
            Walker("Walker 2", Looks.Bystander(5) with { Carry = Carried.ShoppingBag, Height = 0.94f }, Walkway + 3f, -535, -395),
            Walker("Walker 3", Looks.Bystander(2) with { Carry = Carried.Backpack, CarryTint = new Color(0.2f, 0.35f, 0.6f) }, Walkway + 4.5f, -445, -540),
            Walker("Jogger", Looks.Bystander(3) with { Pants = new Color(0.1f, 0.1f, 0.12f) }, Walkway - 3f, -395, -540, 2.6f),
            Walker("Walker 4", Looks.Bystander(0) with { Coat = new Color(0.3f, 0.32f, 0.36f), Carry = Carried.ShoppingBag, CarryTint = new Color(0.3f, 0.6f, 0.3f) }, Walkway + 2f, -500, -380),
            new PersonPlan("Bench Sitter", Looks.Bystander(1) with { Headwear = Headwear.Hat, HeadwearColor = new Color(0.85f, 0.8f, 0.6f) }, new Vector3(Walkway - 6f, 0, -430), 90f),
            new PersonPlan("Angler", Looks.Bystander(4) with { Headwear = Headwear.Cap, HeadwearColor = new Color(0.2f, 0.4f, 0.3f), Carry = Carried.Backpack }, new Vector3(SouthShore.EastEdge - 1.2f, 0, -505), 90f),
            new PersonPlan("Couple 1", Looks.Bystander(0), new Vector3(SouthShore.EastEdge - 1.5f, 0, -455), 90f),
            new PersonPlan("Couple 2", Looks.Bystander(5) with { Height = 0.93f }, new Vector3(SouthShore.EastEdge - 1.5f, 0, -453.6f), 100f),
        },
        EscapeZones: new[] { new EscapeZonePlan("Escape Getaway Car", new Vector3(536.5f, 2, -367), new Vector3(3, 4, 3)) },
        TimeLimit: Mission6.TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 9f, Shots: new[]
        {
            // The courier waiting by his bench, empty-handed, seen from the sea wall. Each view is aimed a little to
            // the left of what it shows, which so stands right of the statement card.
            new IntroShot(Waiting + new Vector3(0, 1.4f, -3f), 270f, 3f, TurnPerSecond: 8f),
            // The dog setting off up the promenade with the red bag in its mouth, from in front of it.
            new IntroShot(new Vector3(Waiting.X + 4f, 0.6f, -516), 180f, 3f),
            // The grey car waiting at the north end of the promenade.
            new IntroShot(new Vector3(531.5f, 1f, -366), 330f, 3f),
        }, Distance: 10f, Height: 2.5f))
    {
        Weather = Weather.Clear,
        Soundscape = SouthShore.Bed,
        FiringLandmark = SouthShore.BreakwaterLight,
        Footings = SouthShore.Breakwater,
        Props = SouthShore.Props.Concat(Seafront).ToArray(),
        Cars = new[] { new ParkedCar("Getaway Car", new Vector3(534.5f, 0, -365), 0f, new Color(0.45f, 0.47f, 0.5f)) },
        Animals = new[]
        {
            new AnimalPlan("Dog", AnimalKind.Dog, new Vector3(Waiting.X, 0, -522), 0f)
            {
                Goal = Waiting + new Vector3(0, 0, -0.6f), DropsBagAt = Waiting + new Vector3(0, 0, -1.2f), BagTint = BagRed, BagFor = "Courier",
            },
        },
    };

    private static readonly Color Timber = new(0.4f, 0.28f, 0.18f);

    /// <summary>Benches along the promenade and a kiosk.</summary>
    private static readonly PropPlan[] Seafront =
    {
        new("Bench 1", PropShape.Box, new Vector3(Walkway - 6.8f, 0.25f, -470), new Vector3(0.6f, 0.5f, 2.2f), Timber),
        new("Bench 2", PropShape.Box, new Vector3(Walkway - 6.8f, 0.25f, -430), new Vector3(0.6f, 0.5f, 2.2f), Timber),
        new("Bench 3", PropShape.Box, new Vector3(Walkway - 6.8f, 0.25f, -510), new Vector3(0.6f, 0.5f, 2.2f), Timber),
        new("Kiosk", PropShape.Box, new Vector3(Walkway - 7f, 1.3f, -405), new Vector3(2.4f, 2.6f, 3.4f), new Color(0.2f, 0.5f, 0.6f)),
        new("Kiosk Awning", PropShape.Box, new Vector3(Walkway - 5.4f, 2.5f, -405), new Vector3(1.2f, 0.08f, 3.6f), new Color(0.95f, 0.95f, 0.9f)) { Solid = false },
    };
}
