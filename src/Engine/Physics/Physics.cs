using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Scene queries and settings of the current world's physics. Casts are answered by the physics
/// engine's tree of bounding boxes; a ray that starts inside a collider does not hit that collider.
/// </summary>
public static class Physics
{
    /// <summary>Every layer except 2 ("Ignore Raycast").</summary>
    public const int DefaultRaycastLayers = ~(1 << LayerMask.IgnoreRaycast);
    public const int AllLayers = ~0;
    public const int IgnoreRaycastLayer = 1 << LayerMask.IgnoreRaycast;

    private static PhysicsWorld P => PhysicsWorld.Of(World.Current);

    /// <summary>World gravity, (0, -9.81, 0) unless changed.</summary>
    public static Vector3 Gravity { get => P.Gravity; set => P.Gravity = value; }

    /// <summary>Whether casts hit triggers when they pass <see cref="QueryTriggerInteraction.UseGlobal"/> (default true).</summary>
    public static bool QueriesHitTriggers { get => P.QueriesHitTriggers; set => P.QueriesHitTriggers = value; }

    // ---- Rays: nearest hit ----

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        P.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        P.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        P.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        P.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    // ---- Rays: every hit ----

    /// <summary>Every collider along the ray, nearest first, in a new array.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var hits = P.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction);
        return hits.Count == 0 ? Array.Empty<RaycastHit>() : hits.ToArray();
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every hit, nearest first, into <paramref name="results"/> without allocating; returns how many were written.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var hits = P.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction);
        int n = Math.Min(hits.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = hits[i];
        return n;
    }

    /// <summary>
    /// Keeps <see cref="Collider.CarriedVelocity"/> measured for the next <paramref name="seconds"/> of game time (it is
    /// zero otherwise): measuring costs a little every frame for every collider code moves, so a caller asks for it
    /// ahead of the sweeps that need it, a couple of frames at least (a bullet, as it leaves the rifle).
    /// </summary>
    public static void MeasureMotionFor(float seconds) => P.WantMotion(seconds);

    /// <summary>
    /// Every collider met by a point going straight from <paramref name="from"/> at game time <paramref name="fromTime"/>
    /// to <paramref name="to"/> at <paramref name="toTime"/>, nearest first, into <paramref name="results"/>: colliders that
    /// code moves (<see cref="Collider.CarriedVelocity"/>) are met where they were as the point went by, not where they stand,
    /// so a fast point swept in long or short steps meets the same ones. Distances are along the path; the point of a
    /// moving collider's hit is on it as it stands now. Colliders are taken to stand still unless
    /// <see cref="MeasureMotionFor"/> has been asked for.
    /// </summary>
    public static int SweepMovingNonAlloc(Vector3 from, double fromTime, Vector3 to, double toTime, RaycastHit[] results,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var hits = P.SweepMoving(from, fromTime, to, toTime, layerMask, queryTriggerInteraction);
        int n = Math.Min(hits.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = hits[i];
        return n;
    }

    // ---- Segments, spheres, overlaps ----

    /// <summary>True when something lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var d = end - start;
        return P.Raycast(start, d, d.Length(), layerMask, queryTriggerInteraction, out hitInfo);
    }

    /// <summary>Sweeps a sphere along a ray; colliders the sphere overlaps at its start are not hit.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        P.SphereCast(origin, radius, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        P.SphereCast(ray.Origin, radius, ray.Direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        P.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, new List<Collider>()).ToArray();

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        P.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, new List<Collider>()).Count > 0;

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        P.OverlapBox(center, halfExtents, orientation, layerMask, queryTriggerInteraction, new List<Collider>()).ToArray();

    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        P.OverlapBox(center, halfExtents, orientation, layerMask, queryTriggerInteraction, new List<Collider>()).Count > 0;

    // ---- Contact rules ----

    /// <summary>Stops (or restores) contacts between two layers; casts are not affected.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => P.IgnoreLayerCollision(layer1, layer2, ignore);
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !P.LayersCollide(layer1, layer2);

    /// <summary>Stops (or restores) contacts and trigger events between two colliders.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => P.IgnoreCollision(a, b, ignore);

    /// <summary>Moves the bodies of colliders whose transforms changed since the last step (casts do this themselves).</summary>
    public static void SyncTransforms() => P.SyncTransforms();
}
