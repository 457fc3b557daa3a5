using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// The goods yard on the waste ground west of the city: six tracks running north and south, lines of wagons
/// standing on them, a goods shed on the west side, a signal box, and a freight train waiting at the north end
/// with its engine facing north out of the yard. It lies between the scrapyard's gate and the old village; the grain
/// silo beyond the village field looks down the length of it.
/// </summary>
public static class WestRailYard
{
    public const float South = -30f, North = 330f;

    /// <summary>The tracks, by the x of their middle.</summary>
    public static readonly float[] Tracks = { -525f, -510f, -495f, -480f, -465f, -450f };

    /// <summary>The walkway between the fourth and fifth tracks, clear of wagons, that leads to the train.</summary>
    public const float Walkway = -472.5f;

    /// <summary>The waiting train's engine stands on the fifth track; its cab door opens onto the walkway.</summary>
    public const float EngineTrack = -465f, EngineSouth = 92f, EngineLength = 17f;
    public static Vector3 CabDoor => new(Walkway + 2f, 0, EngineSouth + 4f);

    /// <summary>The goods shed on the west side of the yard, its door facing the tracks.</summary>
    public static readonly Vector3 ShedDoor = new(-535f, 0, 12f);

    private static readonly Color Ballast = new(0.36f, 0.33f, 0.3f);
    private static readonly Color Rail = new(0.25f, 0.24f, 0.23f);
    private static readonly Color[] WagonPaint =
    {
        // Rust brown, slate, grey, bottle green: no wagon is red.
        new(0.38f, 0.24f, 0.16f), new(0.3f, 0.34f, 0.4f), new(0.5f, 0.5f, 0.5f), new(0.16f, 0.3f, 0.22f),
    };

    /// <summary>Lines of wagons: track index, the south end of the first wagon, and how many stand coupled.</summary>
    private static readonly (int Track, float From, int Count)[] Rakes =
    {
        (0, 150f, 6), (1, 190f, 4), (2, 140f, 5), (5, 140f, 5),
        (0, 40f, 3), (1, 40f, 3), (2, 60f, 2), (5, 20f, 5),
        // The train behind the engine, running south from it.
        (4, EngineSouth - 13.5f * 4, 4),
    };

    public const float WagonLength = 12f, WagonGap = 1.5f;

    public static PropPlan[] Props()
    {
        var props = new List<PropPlan>();
        float length = North - South, middle = (North + South) / 2;
        foreach (float x in Tracks)
        {
            props.Add(new PropPlan($"Ballast {x}", PropShape.Box, new Vector3(x, 0.1f, middle), new Vector3(3.2f, 0.2f, length), Ballast) { Solid = false });
            props.Add(new PropPlan($"Rail {x} West", PropShape.Box, new Vector3(x - 0.72f, 0.28f, middle), new Vector3(0.1f, 0.16f, length), Rail) { Solid = false });
            props.Add(new PropPlan($"Rail {x} East", PropShape.Box, new Vector3(x + 0.72f, 0.28f, middle), new Vector3(0.1f, 0.16f, length), Rail) { Solid = false });
        }
        int k = 0;
        foreach (var (track, from, count) in Rakes)
            for (int w = 0; w < count; w++, k++)
            {
                float z = from + w * (WagonLength + WagonGap) + WagonLength / 2;
                props.Add(new PropPlan($"Wagon {k + 1}", PropShape.Box, new Vector3(Tracks[track], 2.2f, z), new Vector3(2.8f, 3.2f, WagonLength), WagonPaint[k % WagonPaint.Length]));
            }
        // The engine: a long dark-blue hood and a taller cab at its south end.
        float engineMiddle = EngineSouth + EngineLength / 2;
        props.Add(new PropPlan("Engine Hood", PropShape.Box, new Vector3(EngineTrack, 2.3f, engineMiddle + 2f), new Vector3(2.9f, 3.4f, EngineLength - 4f), new Color(0.12f, 0.18f, 0.42f)));
        props.Add(new PropPlan("Engine Cab", PropShape.Box, new Vector3(EngineTrack, 2.7f, EngineSouth + 2f), new Vector3(3f, 4.2f, 4f), new Color(0.95f, 0.8f, 0.1f)));
        // The goods shed, the signal box and the buffer stops at the south end, short of the scrapyard's gate.
        props.Add(new PropPlan("Goods Shed", PropShape.Box, new Vector3(-541f, 4f, 12f), new Vector3(10f, 8f, 40f), new Color(0.45f, 0.4f, 0.36f)));
        props.Add(new PropPlan("Goods Shed Door", PropShape.Box, new Vector3(-535.9f, 2f, 12f), new Vector3(0.2f, 4f, 5f), new Color(0.18f, 0.14f, 0.1f)) { Solid = false });
        props.Add(new PropPlan("Signal Box", PropShape.Box, new Vector3(-442f, 3f, 250f), new Vector3(5f, 6f, 8f), new Color(0.5f, 0.42f, 0.32f)));
        props.Add(new PropPlan("Signal Box Windows", PropShape.Box, new Vector3(-444.6f, 4.2f, 250f), new Vector3(0.1f, 1.6f, 6f), new Color(0.7f, 0.8f, 0.85f)) { Solid = false });
        foreach (float x in Tracks)
            props.Add(new PropPlan($"Buffer Stop {x}", PropShape.Box, new Vector3(x, 0.6f, South + 1f), new Vector3(2.6f, 1.2f, 0.8f), new Color(0.85f, 0.75f, 0.1f)));
        return props.ToArray();
    }
}
