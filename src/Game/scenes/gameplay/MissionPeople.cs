using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Targets;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// Puts the people of a mission plan into the scene with the targets' character templates: enemies into the
/// mission's group, bystanders around them; strolls and flights become path movers, and every enemy's hit
/// sets the others' flights going.
/// </summary>
public static class MissionPeople
{
    public const float StrollSpeed = 1.2f;
    public const float FlightSpeed = 3.2f;

    private static readonly Color Fair = new(0.93f, 0.76f, 0.62f), Tan = new(0.78f, 0.57f, 0.42f);
    private static readonly Color BlackHair = new(0.08f, 0.07f, 0.06f), BrownHair = new(0.35f, 0.22f, 0.12f);
    private static readonly Color Black = new(0.05f, 0.05f, 0.06f);

    public static readonly Look Agent = new(new Color(0.07f, 0.07f, 0.09f), new Color(0.07f, 0.07f, 0.09f), Fair, BlackHair, Sunglasses: true);
    public static readonly Look Bodyguard = new(new Color(0.32f, 0.33f, 0.36f), new Color(0.12f, 0.12f, 0.14f), Tan, BlackHair,
        Headwear.Cap, Black, Height: 1.06f);
    public static readonly Look Terrorist = new(new Color(0.28f, 0.38f, 0.14f), Black, Tan, BlackHair, Headwear.Hood, Black);
    public static readonly Look Hostage = new(new Color(0.96f, 0.96f, 0.96f), new Color(0.8f, 0.8f, 0.82f), Fair, BrownHair, Height: 0.95f);

    public static readonly Look BlueShirt = new(new Color(0.1f, 0.25f, 0.85f), new Color(0.2f, 0.2f, 0.22f), Fair, BrownHair);
    public static readonly Look BrownShirt = new(new Color(0.45f, 0.28f, 0.12f), new Color(0.25f, 0.22f, 0.2f), Tan, BlackHair);
    public static readonly Look YellowShirt = new(new Color(1f, 0.85f, 0.05f), new Color(0.16f, 0.24f, 0.45f), Fair, BrownHair);

    public static Look LookOf(PersonLook look, int index) => look switch
    {
        PersonLook.RedShirt => Looks.RedShirt,
        PersonLook.BlueShirt => BlueShirt,
        PersonLook.BrownShirt => BrownShirt,
        PersonLook.YellowShirt => YellowShirt,
        PersonLook.HatMan => Looks.JohnWithHat,
        PersonLook.Biker => Looks.Biker,
        PersonLook.Gangster => Looks.Guard,
        PersonLook.Agent => Agent,
        PersonLook.Bodyguard => Bodyguard,
        PersonLook.Contact => Looks.GreyCoat,
        PersonLook.OrangeShirt => Looks.OrangeShirt,
        PersonLook.Hoodie => Looks.Hoodie,
        PersonLook.Terrorist => Terrorist,
        PersonLook.Hostage => Hostage,
        _ => Looks.Civilians[index % Looks.Civilians.Length],
    };

    /// <summary>
    /// The mission's enemies, each objective's in its own list. A hit on one sets going the flights of the others
    /// of its objective and of everyone in the next objective: the shooting has started, so those still to appear
    /// come out already running (the bodyguards make for their car once the agent falls).
    /// </summary>
    public static List<List<GameObject>> Enemies(MissionPlan plan, Transform group)
    {
        var byObjective = new List<List<GameObject>>();
        var flightsByObjective = new List<List<(GameObject Go, PathMover? Flight)>>();
        int n = 0;
        foreach (var objective in plan.Objectives)
        {
            var list = new List<GameObject>();
            var flights = new List<(GameObject Go, PathMover? Flight)>();
            foreach (var p in objective.Enemies)
            {
                var go = Characters.Enemy(p.Name, LookOf(p.Look, n++)).Instantiate(p.Position, Mathx.Euler(0, p.Yaw, 0), group);
                flights.Add((go, AddPaths(go, p, PathEnd.Stop)));
                list.Add(go);
            }
            byObjective.Add(list);
            flightsByObjective.Add(flights);
        }
        for (int i = 0; i < flightsByObjective.Count; i++)
        {
            var next = i + 1 < flightsByObjective.Count ? flightsByObjective[i + 1] : null;
            foreach (var (go, _) in flightsByObjective[i])
            {
                var damage = go.GetComponent<DamageManager>();
                if (damage is null) continue;
                foreach (var (other, flight) in flightsByObjective[i])
                    if (other != go && flight is not null) damage.Enemies.Add(flight);
                if (next is null) continue;
                foreach (var (_, flight) in next)
                    if (flight is not null) damage.Enemies.Add(flight);
            }
        }
        return byObjective;
    }

    public static GameObject Civilian(PersonPlan p, int index, Transform parent)
    {
        var go = Characters.Civilian(p.Name, LookOf(p.Look, index)).Instantiate(p.Position, Mathx.Euler(0, p.Yaw, 0), parent);
        AddPaths(go, p, PathEnd.PingPong);
        return go;
    }

    /// <summary>A stroll (under way from the start; bystanders go back and forth) and a flight (waiting for its cue); returns the flight.</summary>
    private static PathMover? AddPaths(GameObject go, PersonPlan p, PathEnd strollEnd)
    {
        PathMover? stroll = null, flight = null;
        if (p.Walk.Length > 1)
        {
            stroll = go.AddComponent(new PathMover { Speed = StrollSpeed, End = strollEnd, KeepHeight = true });
            stroll.Waypoints.AddRange(p.Walk);
        }
        if (p.Flee.Length > 0)
        {
            flight = go.AddComponent(new PathMover { Speed = FlightSpeed, End = PathEnd.Stop, KeepHeight = true, Enabled = false });
            flight.Waypoints.AddRange(p.Flee);
        }
        if (stroll is not null || flight is not null) go.AddComponent(new PathGait { Stroll = stroll, Flight = flight });
        return flight;
    }
}
