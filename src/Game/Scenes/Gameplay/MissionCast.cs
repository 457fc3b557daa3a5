using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The enemies of the mission being played, objective by objective, and the way to put one objective's enemies
/// back as they started when the mission is retried in place.
/// </summary>
public sealed class MissionCast : Component, IObjectiveCast
{
    public MissionPlan Plan = null!;
    public Transform Group = null!;

    private readonly List<List<MissionPeople.Spawned>> _byObjective = new();

    /// <summary>The objects of each objective's enemies, in the order of its associated objects.</summary>
    public IReadOnlyList<List<MissionPeople.Spawned>> ByObjective => _byObjective;

    /// <summary>
    /// Told the fresh enemies a retry has just put back, so what the mission built round the ones they replace (the
    /// car that brings one) can start over with them.
    /// </summary>
    public event Action<IReadOnlyList<MissionPeople.Spawned>>? Respawned;

    /// <summary>The enemy of that name as the cast holds him now (the fresh one after a retry), or null. Allocates nothing.</summary>
    public MissionPeople.Spawned? Find(string name)
    {
        for (int k = 0; k < _byObjective.Count; k++)
        {
            var objective = _byObjective[k];
            for (int i = 0; i < objective.Count; i++)
                if (objective[i].Plan.Name == name) return objective[i];
        }
        return null;
    }

    /// <summary>Makes every objective's enemies; those of later objectives wait, switched off, for their fade.</summary>
    public static MissionCast Build(GameObject holder, MissionPlan plan, Transform group)
    {
        var cast = holder.AddComponent(new MissionCast { Plan = plan, Group = group });
        foreach (var objective in plan.Objectives) cast._byObjective.Add(MissionPeople.SpawnObjective(objective, group));
        for (int k = 0; k < cast._byObjective.Count; k++)
        {
            if (k > 0) foreach (var e in cast._byObjective[k]) e.Root.SetActive(false);
            cast.Wire(k);
        }
        return cast;
    }

    public GameObject[] Respawn(int objective)
    {
        if (objective < 0 || objective >= _byObjective.Count) return Array.Empty<GameObject>();
        foreach (var old in _byObjective[objective])
            if (old.Root.IsAlive) Destroy(old.Root);
        var fresh = MissionPeople.SpawnObjective(Plan.Objectives[objective], Group);
        _byObjective[objective] = fresh;
        Wire(objective);
        if (objective > 0) Wire(objective - 1);
        // Those of a later objective came out already running: the shooting had started before they appeared.
        if (objective > 0)
            foreach (var e in fresh)
                if (e.Flight is not null && e.Plan.FleesWhenOthersAreHit) e.Flight.Enabled = true;
        Respawned?.Invoke(fresh);
        return fresh.Select(e => e.Root).ToArray();
    }

    private void Wire(int k) => MissionPeople.WireCues(_byObjective[k], k + 1 < _byObjective.Count ? _byObjective[k + 1] : null);
}
