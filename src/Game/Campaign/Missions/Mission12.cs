using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// The island jail out in the harbour, about 290 m south-east of the pilot station's tower: an escaped prisoner in
/// striped orange holds the prison doctor in front of him at the yard gate, his pistol at her. She covers all of him
/// but his head. Once he falls, the padlock of the chain he shut the gate with is shot off and she walks out to the jetty.
/// </summary>
public static class Mission12
{
    private const float Deck = Harbour.IslandDeck;

    /// <summary>The island: its stone apron, the jail block at its south end, the yard fenced off north of it.</summary>
    private const float West = 585, East = 645, South = -140, North = -60;
    private const float FenceZ = -72f, GateWest = 603f, GateEast = 607f;

    /// <summary>An orange jumpsuit banded in black, and a pistol held out round the woman in front of him.</summary>
    public static readonly Look Prisoner = new(new Color(1f, 0.48f, 0.05f), new Color(1f, 0.48f, 0.05f), new Color(0.85f, 0.66f, 0.52f),
        new Color(0.1f, 0.08f, 0.06f), Headwear.None, Stripes: new Color(0.08f, 0.08f, 0.08f), Carry: Carried.Pistol, Height: 1.04f);

    /// <summary>The prison doctor: a white coat over pale clothes, a head shorter than him.</summary>
    public static readonly Look Doctor = Looks.Hostage with { Coat = new Color(0.97f, 0.97f, 0.97f), Height = 0.9f };

    private static readonly Look Officer = new(new Color(0.12f, 0.16f, 0.3f), new Color(0.1f, 0.1f, 0.12f), new Color(0.78f, 0.57f, 0.42f),
        new Color(0.08f, 0.07f, 0.06f), Headwear.Cap, new Color(0.08f, 0.08f, 0.1f), Height: 1.04f);

    private static readonly Vector3 Eye = new(440, 60, 156);

    /// <summary>She stands in the gate facing the tower; he stands close behind her, on the far side from the sniper.</summary>
    private static readonly Vector3 CaptiveAt = new(605, Deck, -73.2f);
    private static readonly Vector3 TowardTower = Vector3.Normalize(new Vector3(Eye.X - CaptiveAt.X, 0, Eye.Z - CaptiveAt.Z));
    private static readonly Vector3 PrisonerAt = CaptiveAt - TowardTower * 0.45f;
    private static readonly float FacingTower = MathF.Atan2(TowardTower.X, TowardTower.Z) * 180f / MathF.PI;

    private static readonly Vector3 PadlockAt = new(606.3f, Deck + 1.05f, FenceZ + 0.12f);

    private static Vector3 At(float x, float z) => new(x, Deck, z);

    public static MissionPlan Plan => new(
        Index: 12,
        TargetText: "Kill PRISONER HOLDING A CAPTIVE",
        Title: "MISSION 13 - THE ISLAND JAIL",
        Briefing:
            "A prisoner has broken out of his cell in the island jail, out in the harbour.\n" +
            "He wears a striped orange prison uniform and holds the prison doctor, in white, in front of him at the yard gate.\n" +
            "She covers his body: only his head is a clean shot. Hit her and the mission is over.\n" +
            "Then shoot the padlock of the chain on the gate, so she can walk out to the jetty.",
        FiringPoint: Eye,
        FiringYaw: 144f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Prisoner", Prisoner, PrisonerAt, FacingTower)
                {
                    Features = new[] { TellingFeature.Top("orange prison uniform"), TellingFeature.Stripes("black stripes"), TellingFeature.Carried("pistol at the doctor") },
                },
            }),
            ObjectivePlan.Rescue(
                ObjectiveTaskPlan.Padlock(PadlockAt) with
                {
                    Frees = new[] { new FreedPerson("Captive", new[] { At(605, -69), At(605, -58), At(605.5f, -46) }) },
                    Removes = GateParts().Select(p => p.Name).Append("Gate Chain").ToArray(),
                },
                "SHOOT THE PADLOCK on the yard gate to let the doctor out"),
        },
        Civilians: new[]
        {
            new PersonPlan("Captive", Doctor, CaptiveAt, FacingTower),
            new PersonPlan("Officer 1", Officer, At(594, -90), 60f),
            new PersonPlan("Officer 2", Officer, At(630, -86), 290f),
            new PersonPlan("Boatman", Looks.Bystander(4) with { Headwear = Headwear.Cap, HeadwearColor = new Color(0.8f, 0.2f, 0.1f) }, At(603.5f, -44), 200f),
        },
        EscapeZones: Array.Empty<EscapeZonePlan>(),
        TimeLimit: Mission2.TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 10f, Shots: new[]
        {
            // The island from the water: the jail block, its fenced yard and the jetty.
            new IntroShot(new Vector3(615, 8, -85), 200f, 3f, TurnPerSecond: 6f),
            // The two of them at the gate, from the front and round to his side: her in front, his head above hers.
            new IntroShot(CaptiveAt + new Vector3(TowardTower.Z * 1.6f, 1.3f, -TowardTower.X * 1.6f), FacingTower + 180f, 4f, TurnPerSecond: 6f),
            // Back on the line of fire from the pilot station.
            new IntroShot(new Vector3(520, 32, 50), 144f, 3f),
        }, Distance: 9f, Height: 2f))
    {
        Weather = Weather.Rain,
        Soundscape = Harbour.Bed,
        FiringLandmark = Harbour.PilotStation,
        Props = Harbour.Quay.Concat(Jail()).Concat(GateParts()).ToArray(),
    };

    private static readonly Color Stone = new(0.62f, 0.6f, 0.56f);
    private static readonly Color Wire = new(0.35f, 0.36f, 0.38f);
    private static readonly Color Bars = new(0.1f, 0.1f, 0.11f);

    /// <summary>The island, the jail block with its barred windows, the yard fence either side of the gate, a watchtower and the jetty.</summary>
    private static IEnumerable<PropPlan> Jail()
    {
        yield return Harbour.Island("Jail Island", West, South, East, North);
        yield return new PropPlan("Jail Block", PropShape.Box, new Vector3(615, Deck + 5f, -118), new Vector3(46, 10, 30), Stone);
        yield return new PropPlan("Jail Roof", PropShape.Box, new Vector3(615, Deck + 10.2f, -118), new Vector3(47, 0.4f, 31), new Color(0.3f, 0.3f, 0.32f)) { Solid = false };
        yield return new PropPlan("Jail Door", PropShape.Box, new Vector3(615, Deck + 1.3f, -102.9f), new Vector3(2.4f, 2.6f, 0.2f), new Color(0.2f, 0.25f, 0.3f)) { Solid = false };
        for (int k = 0; k < 8; k++)
            yield return new PropPlan($"Jail Window {k + 1}", PropShape.Box, new Vector3(596 + k * 5.4f, Deck + 6.5f, -102.95f), new Vector3(1.4f, 1.6f, 0.1f), Bars) { Solid = false };
        yield return new PropPlan("Watchtower", PropShape.Cylinder, new Vector3(641, Deck + 7f, -98), new Vector3(3, 14, 3), Stone);
        yield return new PropPlan("Watchtower Cab", PropShape.Box, new Vector3(641, Deck + 15f, -98), new Vector3(4, 2.4f, 4), new Color(0.25f, 0.27f, 0.3f));

        // The yard fence: posts and rails, open to the eye, with the gate between 603 and 607.
        foreach (var (from, to) in new[] { (West + 1f, GateWest), (GateEast, East - 1f) })
        {
            float mid = (from + to) / 2f, length = to - from;
            yield return new PropPlan($"Fence Rail Low {mid:0}", PropShape.Box, new Vector3(mid, Deck + 0.4f, FenceZ), new Vector3(length, 0.08f, 0.08f), Wire) { Solid = false };
            yield return new PropPlan($"Fence Rail High {mid:0}", PropShape.Box, new Vector3(mid, Deck + 2.3f, FenceZ), new Vector3(length, 0.08f, 0.08f), Wire) { Solid = false };
            for (float x = from; x <= to + 0.01f; x += (to - from) / MathF.Max(1, MathF.Round(length / 4f)))
                yield return new PropPlan($"Fence Post {x:0.0}", PropShape.Cylinder, new Vector3(x, Deck + 1.25f, FenceZ), new Vector3(0.12f, 2.5f, 0.12f), Wire) { Solid = false };
        }
        yield return new PropPlan("Gate Chain", PropShape.Box, new Vector3(605.8f, Deck + 1.05f, FenceZ + 0.05f), new Vector3(1.2f, 0.06f, 0.06f), new Color(0.7f, 0.7f, 0.72f)) { Solid = false };

        yield return new PropPlan("Jail Jetty", PropShape.Box, new Vector3(605, Deck - 0.6f, -48), new Vector3(5, 1.2f, 24), new Color(0.45f, 0.34f, 0.24f));
        yield return new PropPlan("Launch Hull", PropShape.Box, new Vector3(599.5f, 0.5f, -44), new Vector3(3, 1.6f, 9), new Color(0.9f, 0.9f, 0.88f));
        yield return new PropPlan("Launch Cabin", PropShape.Box, new Vector3(599.5f, 1.9f, -45), new Vector3(2.2f, 1.2f, 3), new Color(0.15f, 0.25f, 0.5f));
    }

    /// <summary>The two gate leaves, bars and rails thin enough to see through; they go when the padlock is shot.</summary>
    private static IEnumerable<PropPlan> GateParts()
    {
        int k = 0;
        foreach (float x in new[] { GateWest + 0.3f, GateWest + 1.15f, GateWest + 2f - 0.05f, GateEast - 2f + 0.05f, GateEast - 1.15f, GateEast - 0.3f })
            yield return new PropPlan($"Gate Bar {++k}", PropShape.Box, new Vector3(x, Deck + 1.1f, FenceZ), new Vector3(0.06f, 2.2f, 0.06f), Bars) { Solid = false };
        foreach (float y in new[] { 0.25f, 2.1f })
            yield return new PropPlan($"Gate Rail {y:0.0}", PropShape.Box, new Vector3((GateWest + GateEast) / 2f, Deck + y, FenceZ), new Vector3(GateEast - GateWest, 0.07f, 0.07f), Bars) { Solid = false };
    }
}
