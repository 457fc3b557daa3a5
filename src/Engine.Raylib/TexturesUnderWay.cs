namespace Longshot.Engine.Raylib;

/// <summary>
/// Textures whose pixels are being made on workers, each on its own, so a frame waits only for the ones it draws:
/// the rest (the scope's overlay, which shows on the first zoom) are taken as they finish. Those asked for first are
/// started first, and among them the largest first, so the last to finish is not a large one started late. Taken
/// on the window's thread only.
/// </summary>
internal sealed class TexturesUnderWay
{
    private readonly Dictionary<Texture, Task<TextureCache.Generated>> _tasks = new();
    // The same textures in a list, so the per-frame look for finished ones walks without allocating.
    private readonly List<Texture> _open = new();
    private readonly TaskScheduler _workers;

    /// <param name="workers">Workers to make pixels on; a few, so a shared machine is not crowded.</param>
    public TexturesUnderWay(int workers)
    {
        _workers = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Max(1, workers)).ConcurrentScheduler;
    }

    public int Count => _open.Count;

    public bool Includes(Texture t) => _tasks.ContainsKey(t);

    /// <summary>
    /// Starts making each texture not under way yet: the <paramref name="first"/> ones before the others, the largest
    /// first within each. Safe to call from a worker before the window's thread takes any.
    /// </summary>
    public void Start(IEnumerable<Texture> first, IEnumerable<Texture> later, Func<Texture, TextureCache.Generated> make)
    {
        var seen = new HashSet<Texture>(_tasks.Keys);
        foreach (var group in new[] { first, later })
        {
            foreach (var t in group.Where(seen.Add).OrderByDescending(t => (long)t.Width * t.Height))
            {
                _tasks[t] = Task.Factory.StartNew(() => make(t), CancellationToken.None, TaskCreationOptions.None, _workers);
                _open.Add(t);
            }
        }
    }

    /// <summary>The texture's result, waiting for it if it is still being made; false when it was never under way.</summary>
    public bool TryTake(Texture t, out TextureCache.Generated made)
    {
        if (!_tasks.Remove(t, out var task))
        {
            made = default;
            return false;
        }
        _open.Remove(t);
        made = task.GetAwaiter().GetResult();
        return true;
    }

    /// <summary>Hands every finished texture to <paramref name="take"/>, without waiting for the others.</summary>
    public void TakeFinished(Action<TextureCache.Generated> take)
    {
        for (int i = _open.Count - 1; i >= 0; i--)
        {
            var t = _open[i];
            var task = _tasks[t];
            if (!task.IsCompleted) continue;
            _open.RemoveAt(i);
            _tasks.Remove(t);
            take(task.GetAwaiter().GetResult());
        }
    }
}
