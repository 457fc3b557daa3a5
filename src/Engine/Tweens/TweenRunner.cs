/*
 * Starts, advances and drops the tweens of one world. Of finds or creates the world's runner, Add
 * stamps a tween with the clock and queues it, and OnUpdate ticks the queue once per frame.
 * Killing only marks a tween inactive; the next OnUpdate takes it out of the list. While a pass is
 * ticking, new tweens wait in a second list, so the list being walked doesn't change under the
 * loop.
 */
namespace Longshot.Engine;

/// <summary>
/// Ticks a world's tweens every frame. It lives on a hidden object of the scene, so a scene change ends
/// the scene's tweens with it; the next tween made starts a fresh runner.
/// </summary>
internal sealed class TweenRunner : Component
{
    private readonly List<Tweener> _tweens = new();
    private readonly List<Tweener> _added = new();
    private bool _ticking;

    internal const string ObjectName = "[Tweens]";

    internal int Count => _tweens.Count + _added.Count;

    internal static TweenRunner Of(World world)
    {
        foreach (var r in world.Tracked<TweenRunner>())
            if (r.IsAlive && !r.GameObject.IsDestroying) return r;
        // The new object is made with this world current, then the previous one is restored; if
        // there was none, this world stays current.
        var prev = World.HasCurrent ? World.Current : null;
        world.MakeCurrent();
        var go = new GameObject(ObjectName);
        prev?.MakeCurrent();
        return go.AddComponent<TweenRunner>();
    }

    protected internal override void OnEnable() => GameObject.World.Tracked<TweenRunner>().Add(this);
    protected internal override void OnDisable() => GameObject.World.Tracked<TweenRunner>().Remove(this);

    internal Tweener Add(Tweener tween, bool replace = true)
    {
        if (replace && tween.Target is not null)
        {
            // A replaced tween stops where it is and its completion doesn't run.
            foreach (var t in _tweens) if (Same(t, tween)) t.Kill();
            foreach (var t in _added) if (Same(t, tween)) t.Kill();
        }
        var clock = GameObject.World.Clock;
        tween.BornGame = clock.GameTime;
        tween.BornReal = clock.RealTime;
        (_ticking ? _added : _tweens).Add(tween);
        return tween;
    }

    /// <summary>
    /// The kind must match too, so a Move and a Scale on one target run side by side.
    /// </summary>
    private static bool Same(Tweener a, Tweener b) => a.IsActive && ReferenceEquals(a.Target, b.Target) && a.Kind == b.Kind;

    internal int Kill(object target, bool complete)
    {
        int n = 0;
        // Works on a copy, because a completion callback may add tweens to these lists.
        foreach (var t in _tweens.Concat(_added).ToArray())
            if (t.IsActive && ReferenceEquals(t.Target, target)) { t.Kill(complete); n++; }
        return n;
    }

    internal void KillAll(bool complete)
    {
        foreach (var t in _tweens.Concat(_added).ToArray()) t.Kill(complete);
    }

    internal bool IsTweening(object target)
    {
        foreach (var t in _tweens) if (t.IsActive && ReferenceEquals(t.Target, target)) return true;
        foreach (var t in _added) if (t.IsActive && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    protected internal override void OnUpdate()
    {
        var clock = GameObject.World.Clock;
        double game = clock.GameTime, real = clock.RealTime;
        _ticking = true;
        try
        {
            for (int i = 0; i < _tweens.Count; i++)
            {
                var t = _tweens[i];
                try { t.Tick(game, real); }
                catch (Exception e)
                {
                    t.Kill();
                    GameObject.World.Report(this, e);
                }
            }
        }
        finally { _ticking = false; }
        // Removal waits until the loop ends so indices hold; merged tweens get their first tick
        // next frame.
        _tweens.RemoveAll(static t => !t.IsActive);
        if (_added.Count > 0)
        {
            _tweens.AddRange(_added);
            _added.Clear();
        }
    }
}
