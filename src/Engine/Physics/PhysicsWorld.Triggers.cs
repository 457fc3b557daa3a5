/*
 * Works out, at the end of each physics step, which colliders overlap a trigger and sends enter
 * and exit messages for the changes. UpdateTriggers builds this step's set of pair keys and
 * compares it with the last step's set, queuing an event for each difference. EndContactsOf queues
 * exits between steps for colliders that leave the simulation. RaiseTriggerEvents then delivers
 * the queue through Send, once in each direction.
 */
using Jitter2.Collision;

namespace Longshot.Engine;

internal sealed partial class PhysicsWorld
{
    // Trigger overlaps are found by asking the tree for each trigger's box and testing the candidates
    // exactly: Jitter2 itself skips static/kinematic pairs and sleeping bodies, which would lose entries.
    private HashSet<long> _touching = new();
    private HashSet<long> _nowTouching = new();
    /// <summary>
    /// Holds the colliders behind each open contact, since a key alone can't name them when the
    /// exit is due. A silent rebuild leaves entries here, so resizing a collider doesn't by itself
    /// end its contacts.
    /// </summary>
    private readonly Dictionary<long, (Collider a, Collider b)> _pairs = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private List<(Collider a, Collider b, bool enter)> _events = new();
    private List<(Collider a, Collider b, bool enter)> _dispatching = new();

    private void UpdateTriggers()
    {
        _nowTouching.Clear();
        for (int i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            if (trigger.Shape is null) continue;
            _candidates.Clear();
            var box = trigger.Shape.WorldBoundingBox;
            J.DynamicTree.Query(_candidates, box);
            foreach (var proxy in _candidates)
            {
                if (proxy is not IColliderShape s) continue;
                var other = s.Owner;
                // Colliders attached to one rigid body share its Body, so parts of the same body
                // don't trigger each other.
                if (other == trigger || other.Body == trigger.Body || other.Shape is null) continue;
                if (!trigger.MovesForTriggers && !other.MovesForTriggers) continue;
                if (IsIgnored(trigger, other)) continue;
                long key = PairKey(trigger, other);
                // Two overlapping triggers find each other in turn, but PairKey orders the ids: 3
                // with 7 and 7 with 3 give one key, hence one enter.
                if (_nowTouching.Contains(key) || !Overlaps(trigger, other)) continue;
                _nowTouching.Add(key);
                if (!_touching.Contains(key))
                {
                    _pairs[key] = (trigger, other);
                    _events.Add((trigger, other, true));
                }
            }
        }
        foreach (var key in _touching)
        {
            if (_nowTouching.Contains(key)) continue;
            if (_pairs.Remove(key, out var pair)) _events.Add((pair.a, pair.b, false));
        }
        (_touching, _nowTouching) = (_nowTouching, _touching);
        // Runs after the swap, so a handler that removes a collider edits the set the next step
        // compares against.
        RaiseTriggerEvents();
    }

    /// <summary>
    /// Both bodies must be set; the caller's null checks on Shape cover this, as Shape and Body are
    /// assigned and cleared together.
    /// </summary>
    private static bool Overlaps(Collider a, Collider b)
    {
        var ba = a.Body!;
        var bb = b.Body!;
        var oa = ba.Orientation;
        var ob = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        return NarrowPhase.Overlap(a.Shape!, b.Shape!, oa, ob, pa, pb);
    }

    /// <summary>A collider left the simulation: its open contacts end with an exit at the next step.</summary>
    private void EndContactsOf(Collider c)
    {
        if (_pairs.Count == 0) return;
        List<long>? ended = null;
        foreach (var (key, pair) in _pairs)
            if (pair.a == c || pair.b == c) (ended ??= new()).Add(key);
        if (ended is null) return;
        foreach (var key in ended)
        {
            var pair = _pairs[key];
            _pairs.Remove(key);
            // Forgetting the key lets a collider that is added back while still overlapping get a
            // new enter after this exit.
            _touching.Remove(key);
            _events.Add((pair.a, pair.b, false));
        }
    }

    private void RaiseTriggerEvents()
    {
        if (_events.Count == 0) return;
        // Handlers may end contacts (destroying or disabling colliders): those land in the fresh list.
        (_events, _dispatching) = (_dispatching, _events);
        // Normally empty already, but if a handler threw during an earlier dispatch, its leftover
        // events are dropped here.
        _events.Clear();
        foreach (var (a, b, enter) in _dispatching)
        {
            Send(a, b, enter);
            Send(b, a, enter);
        }
        _dispatching.Clear();
    }

    /// <summary>Tells <paramref name="to"/>'s object (and its rigid body's object) about <paramref name="other"/>.</summary>
    private void Send(Collider to, Collider other, bool enter)
    {
        var go = to.GameObject;
        if (enter) _world.SendTriggerEnter(go, other);
        else _world.SendTriggerExit(go, other);
        var rbObject = to.AttachedRigidbody?.GameObject;
        // Without the second test, a collider on the rigid body's own object would be told twice.
        if (rbObject is null || rbObject == go) return;
        if (enter) _world.SendTriggerEnter(rbObject, other);
        else _world.SendTriggerExit(rbObject, other);
    }
}
