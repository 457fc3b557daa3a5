using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longshot.Engine;

/// <summary>
/// The walkable ground of a scene, as a grid of square cells over a rectangle of the XZ plane at a
/// ground height. Cells under static obstacles (colliders on <see cref="ObstacleLayers"/> that reach
/// between <see cref="ObstacleMinHeight"/> and <see cref="ObstacleMaxHeight"/> above the ground, widened
/// by <see cref="AgentRadius"/>) are blocked when the grid is baked; cells can also be blocked by hand.
/// Agents on this ground find paths around the blocked cells.
/// </summary>
public sealed class NavGrid : Component
{
    private bool[] _blocked = Array.Empty<bool>();
    private bool[] _authoredBlocked = Array.Empty<bool>();
    private float[] _heights = Array.Empty<float>();
    private bool _baked;
    internal readonly NavPathfinder.SearchState Search = new();

    /// <summary>Corner of the area with the smallest X and Z.</summary>
    public Vector2 Min { get; set; } = new(-50f, -50f);
    /// <summary>Corner of the area with the largest X and Z.</summary>
    public Vector2 Max { get; set; } = new(50f, 50f);
    public float CellSize { get; set; } = 0.5f;
    /// <summary>Height of the ground; agents keep their feet on it unless <see cref="FollowGround"/> finds ground below.</summary>
    public float GroundHeight { get; set; }
    /// <summary>
    /// Casts down onto the colliders of <see cref="GroundLayers"/> (from <see cref="GroundSearchHeight"/> above
    /// the ground height) to find the ground of each cell, so agents walk over ramps and uneven ground.
    /// Neighbouring cells whose ground differs by more than <see cref="MaxStepHeight"/> are not connected.
    /// </summary>
    public bool FollowGround { get; set; }
    public float GroundSearchHeight { get; set; } = 10f;
    public float MaxStepHeight { get; set; } = 0.4f;
    public int GroundLayers { get; set; } = Physics.DefaultRaycastLayers;
    public int ObstacleLayers { get; set; } = Physics.DefaultRaycastLayers;
    public float AgentRadius { get; set; } = 0.4f;
    public float ObstacleMinHeight { get; set; } = 0.2f;
    public float ObstacleMaxHeight { get; set; } = 2f;

    public int Columns => Math.Max(1, (int)MathF.Ceiling((Max.X - Min.X) / CellSize));
    public int Rows => Math.Max(1, (int)MathF.Ceiling((Max.Y - Min.Y) / CellSize));

    public bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Z >= Min.Y && p.Z <= Max.Y;

    /// <summary>Marks a rectangle of the XZ plane unwalkable (kept across bakes).</summary>
    public void BlockArea(Vector2 min, Vector2 max)
    {
        EnsureArrays();
        var (c0, r0) = CellOf(new Vector3(min.X, 0f, min.Y));
        var (c1, r1) = CellOf(new Vector3(max.X, 0f, max.Y));
        for (int r = Math.Min(r0, r1); r <= Math.Max(r0, r1); r++)
            for (int c = Math.Min(c0, c1); c <= Math.Max(c0, c1); c++)
            {
                _authoredBlocked[r * Columns + c] = true;
                _blocked[r * Columns + c] = true;
            }
    }

    /// <summary>
    /// Finds the blocked cells from the scene's static obstacles (done on first use; call again after the scene
    /// changes). Each obstacle is tested only against the cells under its box, so large grids bake quickly.
    /// </summary>
    public void Bake()
    {
        EnsureArrays();
        Array.Copy(_authoredBlocked, _blocked, _blocked.Length);
        var physics = PhysicsWorld.Of(GameObject.World);
        physics.SyncTransforms();
        float low = GroundHeight, high = GroundHeight;
        if (FollowGround)
        {
            for (int r = 0; r < Rows; r++)
                for (int c = 0; c < Columns; c++)
                {
                    var centre = CellCenter(c, r);
                    float h = SampleGround(physics, centre, GroundHeight + GroundSearchHeight, out float g) ? g : GroundHeight;
                    _heights[r * Columns + c] = h;
                    low = MathF.Min(low, h);
                    high = MathF.Max(high, h);
                }
        }

        float reach = CellSize * 0.5f + AgentRadius;
        float band = ObstacleMaxHeight - ObstacleMinHeight;
        var probe = new BoxShape(new JVector(reach * 2f, MathF.Max(band, 0.01f), reach * 2f));
        var area = Bounds.FromMinMax(
            new Vector3(Min.X - AgentRadius, low + ObstacleMinHeight, Min.Y - AgentRadius),
            new Vector3(Max.X + AgentRadius, high + ObstacleMaxHeight, Max.Y + AgentRadius));
        foreach (var col in physics.CollidersIn(area, ObstacleLayers, new List<Collider>()))
        {
            if (!IsObstacle(col)) continue;
            var b = col.Bounds;
            var (c0, r0) = CellOf(b.Min - new Vector3(reach, 0, reach));
            var (c1, r1) = CellOf(b.Max + new Vector3(reach, 0, reach));
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++)
                {
                    int i = r * Columns + c;
                    if (_blocked[i]) continue;
                    var centre = CellCenter(c, r);
                    float mid = centre.Y + (ObstacleMinHeight + ObstacleMaxHeight) * 0.5f;
                    if (PhysicsWorld.Touches(probe, new Vector3(centre.X, mid, centre.Z), col)) _blocked[i] = true;
                }
        }
        _baked = true;
    }

    // Moving things (agents, controllers, bodies) are not obstacles of the ground itself.
    private static bool IsObstacle(Collider c) =>
        c.AttachedRigidbody is null && c is not CharacterController && c.GetComponent<NavMeshAgent>() is null;

    public bool IsWalkable(Vector3 p)
    {
        if (!Contains(p)) return false;
        EnsureBaked();
        var (c, r) = CellOf(p);
        return !_blocked[r * Columns + c];
    }

    internal void EnsureBaked()
    {
        if (!_baked) Bake();
    }

    private void EnsureArrays()
    {
        int n = Columns * Rows;
        if (_blocked.Length == n) return;
        _blocked = new bool[n];
        _authoredBlocked = new bool[n];
        _heights = new float[n];
        _baked = false;
    }

    internal bool Blocked(int c, int r) => c < 0 || r < 0 || c >= Columns || r >= Rows || _blocked[r * Columns + c];

    /// <summary>True when an agent can walk from one cell to a neighbour (no cliff between them).</summary>
    internal bool Connected(int c0, int r0, int c1, int r1) =>
        !FollowGround || MathF.Abs(_heights[r0 * Columns + c0] - _heights[r1 * Columns + c1]) <= MaxStepHeight;

    internal (int c, int r) CellOf(Vector3 p)
    {
        int c = Math.Clamp((int)MathF.Floor((p.X - Min.X) / CellSize), 0, Columns - 1);
        int r = Math.Clamp((int)MathF.Floor((p.Z - Min.Y) / CellSize), 0, Rows - 1);
        return (c, r);
    }

    internal Vector3 CellCenter(int c, int r) =>
        new(Min.X + (c + 0.5f) * CellSize, FollowGround && _heights.Length > 0 ? _heights[r * Columns + c] : GroundHeight, Min.Y + (r + 0.5f) * CellSize);

    /// <summary>Height of the ground under a point, looking down from a step above it.</summary>
    public float HeightAt(Vector3 p)
    {
        if (!FollowGround) return GroundHeight;
        var physics = PhysicsWorld.Of(GameObject.World);
        return SampleGround(physics, p, p.Y + MaxStepHeight + 0.5f, out float h) ? h : p.Y;
    }

    private bool SampleGround(PhysicsWorld physics, Vector3 p, float fromY, out float height)
    {
        var from = new Vector3(p.X, fromY, p.Z);
        float reach = fromY - GroundHeight + 50f;
        foreach (var hit in physics.RaycastAll(from, -Vector3.UnitY, reach, GroundLayers, QueryTriggerInteraction.Ignore))
        {
            var c = hit.Collider!;
            if (c.AttachedRigidbody is not null || c is CharacterController || c.GetComponent<NavMeshAgent>() is not null) continue;
            height = hit.Point.Y;
            return true;
        }
        height = GroundHeight;
        return false;
    }

    /// <summary>The walkable grid of the current world that contains <paramref name="p"/>, if any.</summary>
    internal static NavGrid? For(World world, Vector3 p)
    {
        NavGrid? first = null;
        foreach (var g in world.Tracked<NavGrid>())
        {
            if (g.Contains(p)) return g;
            first ??= g;
        }
        return first;
    }

    protected internal override void OnEnable() => GameObject.World.Tracked<NavGrid>().Add(this);
    protected internal override void OnDisable() => GameObject.World.Tracked<NavGrid>().Remove(this);
}
