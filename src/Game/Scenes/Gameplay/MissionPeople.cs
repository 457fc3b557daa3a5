using Longshot.Engine;
using Longshot.Game.Campaign;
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
    /// <summary>
    /// One enemy as built: the character, the flight waiting for its cue (null when it has none), and what appears
    /// and goes with them (the bike a rider sits on; otherwise the character itself).
    /// </summary>
    public sealed record Spawned(GameObject Character, PersonPlan Plan, PathMover? Flight)
    {
        public GameObject Root { get; init; } = Character;
    }

    /// <summary>The enemies of one objective, made at their starting places and facing their way.</summary>
    public static List<Spawned> SpawnObjective(ObjectivePlan objective, Transform group) =>
        objective.Enemies.Select(p =>
        {
            if (p.Rides is not null)
            {
                var (vehicle, rider) = MissionVehicles.Mount(p, Characters.Enemy(p.Name, p.Look), group);
                return new Spawned(rider, p, null) { Root = vehicle };
            }
            var go = Characters.Enemy(p.Name, p.Look).Instantiate(p.Position, Mathx.Euler(0, p.Yaw, 0), group);
            return new Spawned(go, p, AddPaths(go, p, PathEnd.Stop));
        }).ToList();

    /// <summary>
    /// A hit on an enemy sets going the flights of the others of its objective and of everyone in the next objective:
    /// the shooting has started, so those still to appear come out already running (the bodyguards make for their
    /// car once the agent falls). An enemy left to the mission's trigger is not started by the shots.
    /// </summary>
    public static void WireCues(List<Spawned> objective, List<Spawned>? next)
    {
        foreach (var hit in objective)
        {
            var damage = hit.Character.GetComponent<DamageManager>();
            if (damage is null) continue;
            damage.Enemies.Clear();
            foreach (var other in objective)
                if (other != hit && other.Flight is not null && other.Plan.FleesWhenOthersAreHit) damage.Enemies.Add(other.Flight);
            if (next is null) continue;
            foreach (var later in next)
                if (later.Flight is not null && later.Plan.FleesWhenOthersAreHit) damage.Enemies.Add(later.Flight);
        }
    }

    public static GameObject Civilian(PersonPlan p, Transform parent)
    {
        var go = Characters.Civilian(p.Name, p.Look).Instantiate(p.Position, Mathx.Euler(0, p.Yaw, 0), parent);
        AddPaths(go, p, PathEnd.PingPong);
        return go;
    }

    /// <summary>
    /// A flight (waiting for its cue) and a stroll (under way from the start; bystanders go back and forth); returns
    /// the flight. The flight is the character's first path mover, the one a trigger starts.
    /// </summary>
    private static PathMover? AddPaths(GameObject go, PersonPlan p, PathEnd strollEnd)
    {
        PathMover? stroll = null, flight = null;
        if (p.Flee.Length > 0)
        {
            flight = go.AddComponent(new PathMover { Speed = p.FleeSpeed, End = PathEnd.Stop, KeepHeight = true, Enabled = false });
            flight.Waypoints.AddRange(p.Flee);
        }
        if (p.Walk.Length > 1)
        {
            stroll = go.AddComponent(new PathMover { Speed = p.WalkSpeed, End = strollEnd, KeepHeight = true });
            stroll.Waypoints.AddRange(p.Walk);
        }
        if (stroll is not null || flight is not null) go.AddComponent(new PathGait { Stroll = stroll, Flight = flight });
        return flight;
    }
}
