using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// The old sea fort out in the bay east of the south shore: a square stone island whose parade ground is open to
/// visitors, ringed by a low parapet, with the coastguard's lookout tower at its east end and a jetty where the tour boat
/// moors on its west side. The tower is a landmark of the city: its roof looks back west over the water to the shore.
/// </summary>
public static class FortIsland
{
    /// <summary>The district's sound bed: gulls and the sea round the fort.</summary>
    public const Soundscape Bed = Soundscape.Harbour;

    /// <summary>The parade ground: its extent and the height of its paving above the sea.</summary>
    public const float West = 800f, East = 880f, South = -300f, North = -220f, Deck = 3f;

    private static readonly Color Whitewash = new(0.9f, 0.9f, 0.87f);
    private static readonly Color CoastguardRed = new(0.72f, 0.14f, 0.12f);

    /// <summary>
    /// A lookout tower: a concrete shaft up from the parade ground with a door onto it, a red band under a glazed
    /// cabin as wide as the tower's plan, a flat roof and an aerial.
    /// </summary>
    private static readonly LandmarkPiece[] Lookout =
    {
        new(PropShape.Box, new Vector3(0, 19, 0), new Vector3(8, 38, 8), Whitewash, LandmarkSurface.Concrete),
        new(PropShape.Box, new Vector3(-4.03f, Deck + 1.1f, 0), new Vector3(0.1f, 2.2f, 1.4f), new Color(0.22f, 0.24f, 0.28f)),
        new(PropShape.Box, new Vector3(0, 35.4f, 0), new Vector3(8.1f, 1.2f, 8.1f), CoastguardRed),
        new(PropShape.Box, new Vector3(0, 38.5f, 0), new Vector3(12, 1, 12), Whitewash, LandmarkSurface.Concrete),
        new(PropShape.Box, new Vector3(0, 40.8f, 0), new Vector3(11.4f, 3.6f, 11.4f), Color.White, LandmarkSurface.Glass),
        new(PropShape.Box, new Vector3(5.6f, 40.8f, 5.6f), new Vector3(0.5f, 3.6f, 0.5f), Whitewash),
        new(PropShape.Box, new Vector3(-5.6f, 40.8f, 5.6f), new Vector3(0.5f, 3.6f, 0.5f), Whitewash),
        new(PropShape.Box, new Vector3(5.6f, 40.8f, -5.6f), new Vector3(0.5f, 3.6f, 0.5f), Whitewash),
        new(PropShape.Box, new Vector3(-5.6f, 40.8f, -5.6f), new Vector3(0.5f, 3.6f, 0.5f), Whitewash),
        new(PropShape.Box, new Vector3(0, 42.9f, 0), new Vector3(12.6f, 0.6f, 12.6f), Whitewash),
        new(PropShape.Cylinder, new Vector3(2.5f, 45.2f, 2.5f), new Vector3(0.2f, 4f, 0.2f), new Color(0.3f, 0.3f, 0.32f)),
    };

    public static readonly BuildingPlan CoastguardTower = new("Coastguard Tower", new Vector3(890, 22, -260), new Vector3(12, 44, 12), 0) { Look = Lookout };

    private static readonly Color Stone = new(0.58f, 0.55f, 0.48f);
    private static readonly Color DarkStone = new(0.42f, 0.4f, 0.36f);

    public static readonly PropPlan[] Props = Build().ToArray();

    private static IEnumerable<PropPlan> Build()
    {
        float cx = (West + East) / 2f, cz = (South + North) / 2f, w = East - West + 24f, d = North - South;
        // The island block, running out under the tower, and its paved top.
        yield return new PropPlan("Fort Walls", PropShape.Box, new Vector3(cx + 12f, (Deck - 0.4f) / 2f, cz), new Vector3(w, Deck + 0.4f, d), DarkStone);
        yield return new PropPlan("Parade Ground", PropShape.Box, new Vector3(cx, Deck + 0.02f, cz), new Vector3(East - West - 2f, 0.04f, d - 2f), new Color(0.7f, 0.66f, 0.58f)) { Solid = false };
        // The parapet: knee high on the west side the sniper looks across, shoulder high on the others.
        yield return new PropPlan("West Parapet", PropShape.Box, new Vector3(West + 0.4f, Deck + 0.3f, cz), new Vector3(0.8f, 0.6f, d), Stone);
        yield return new PropPlan("North Parapet", PropShape.Box, new Vector3(cx + 12f, Deck + 0.7f, North - 0.4f), new Vector3(w, 1.4f, 0.8f), Stone);
        yield return new PropPlan("South Parapet", PropShape.Box, new Vector3(cx + 12f, Deck + 0.7f, South + 0.4f), new Vector3(w, 1.4f, 0.8f), Stone);
        // The jetty on the west side, down at the water.
        yield return new PropPlan("Fort Jetty", PropShape.Box, new Vector3(West - 10f, 0.35f, -236f), new Vector3(20f, 1.3f, 6f), new Color(0.45f, 0.34f, 0.24f));
        yield return new PropPlan("Jetty Steps", PropShape.Box, new Vector3(West - 1.5f, 1.9f, -236f), new Vector3(3f, 1.8f, 4f), Stone);
        // Old guns along the north parapet, pointing out to sea.
        for (int k = 0; k < 3; k++)
        {
            float x = West + 18f + k * 22f;
            yield return new PropPlan($"Cannon {k + 1}", PropShape.Box, new Vector3(x, Deck + 0.6f, North - 3f), new Vector3(0.6f, 0.6f, 3f), new Color(0.12f, 0.12f, 0.13f));
            yield return new PropPlan($"Cannon Carriage {k + 1}", PropShape.Box, new Vector3(x, Deck + 0.25f, North - 2.6f), new Vector3(1.2f, 0.5f, 1.6f), new Color(0.35f, 0.24f, 0.14f));
        }
    }
}
