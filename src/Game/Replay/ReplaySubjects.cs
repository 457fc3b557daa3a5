using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Targets;

namespace Longshot.Game.Replay;

/// <summary>
/// Which drawn things a replay must carry itself, because they move or vanish: people, dead bodies, animals and
/// vehicles (anything walked, driven, animated or thrown by physics), the bullet, and the props a secure or rescue
/// objective is done with along with what they take away. The rest of the scene (the city, the districts, parked
/// props) stands where it stood and is drawn as it is.
/// A renderer belongs to the topmost such object above it, so a rider belongs to the bike and a dead body's loose
/// parts to the body. Answers are kept per renderer: a frame asks again only about renderers it has not seen.
/// </summary>
public sealed class ReplaySubjects
{
    private readonly Dictionary<MeshRenderer, GameObject?> _unitOf = new();
    private readonly HashSet<GameObject> _objectiveProps = new();

    /// <summary>Forgets every answer and notes the objective props the scene has now (active or not).</summary>
    public void Reset(World world)
    {
        _unitOf.Clear();
        _objectiveProps.Clear();
        foreach (var task in world.FindAll<ObjectiveTask>(includeInactive: true))
        {
            _objectiveProps.Add(task.GameObject);
            foreach (var removed in task.Removes)
                if (removed is not null) _objectiveProps.Add(removed);
        }
    }

    /// <summary>The moving thing <paramref name="renderer"/> draws a part of, or null for scenery.</summary>
    public GameObject? UnitOf(MeshRenderer renderer)
    {
        if (_unitOf.TryGetValue(renderer, out var known)) return known;
        var unit = Find(renderer.Transform);
        _unitOf[renderer] = unit;
        return unit;
    }

    private GameObject? Find(Transform from)
    {
        GameObject? found = null;
        for (var t = from; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (_objectiveProps.Contains(go)) return go;
            if (Moves(go)) found = go;
        }
        return found;
    }

    private static bool Moves(GameObject go) =>
        go.GetComponent<DamageReceiver>() is not null || go.GetComponent<RagDoll>() is not null
        || go.GetComponent<BK_Bullet>() is not null || go.GetComponent<NavMeshAgent>() is not null
        || go.GetComponent<PathMover>() is not null || go.GetComponent<Animator>() is not null
        || go.GetComponent<Animation>() is not null || go.GetComponent<Rigidbody>() is not null;
}
