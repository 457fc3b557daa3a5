using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Bullet;

/// <summary>
/// Where the bullet camera stands for the hit view. It looks at the hit from outside the struck figure and every
/// collider near it, with nothing but the figure between it and the hit, back far enough that the whole figure
/// (head and chest included) is in frame and its fall can be seen. Candidates go round the figure from the
/// shooter's side, nearest the bullet's line first; the first clear one wins, and the bullet's own path, which is
/// clear by construction, is the last resort.
/// </summary>
public static class HitViewPlacement
{
    /// <summary>Camera distance per unit of figure height: a standing figure fills about half the picture's height.</summary>
    public const float DistancePerHeight = 2.3f;
    public const float MinDistance = 2.6f, MaxDistance = 7f;
    /// <summary>Free space kept round the camera, well beyond its near plane.</summary>
    public const float Clearance = 0.3f;
    /// <summary>The camera looks down on the hit by this much.</summary>
    public const float ElevationDegrees = 12f;
    /// <summary>
    /// The view is raised over the hit until the top of the figure's head sits this far above the middle of the
    /// picture: the figure stands in the lower half, clear of the kill notice ("HEAD SHOT" and its cash) across the
    /// upper middle of the screen, with room below to fall into.
    /// </summary>
    public const float HeadDegreesAboveMiddle = 2f;
    /// <summary>However tall the figure's box, the hit stays at most this far below the middle of the picture.</summary>
    public const float MaxHitDegreesBelowMiddle = 16f;

    // Degrees round the figure from the shooter's side (0 is straight back along the bullet's path).
    private static readonly float[] Bearings = { 50f, -50f, 30f, -30f, 75f, -75f, 15f, -15f, 105f, -105f, 0f };
    private static readonly float[] DistanceSteps = { 1f, 0.75f, 0.55f };
    private static readonly RaycastHit[] SightHits = new RaycastHit[32];

    /// <summary>The box round a figure's solid colliders, or a person's size at the hit when it has none.</summary>
    public static Bounds FigureBounds(GameObject? figure, Vector3 hit)
    {
        var bounds = new Bounds(hit, Vector3.Zero);
        bool any = false;
        if (figure is not null)
            foreach (var c in figure.GetComponentsInChildren<Collider>())
            {
                if (!c.IsActiveAndEnabled || c.IsTrigger) continue;
                if (!any) bounds = c.Bounds;
                else bounds.Encapsulate(c.Bounds);
                any = true;
            }
        if (!any) bounds = new Bounds(hit, new Vector3(0.5f, 1.8f, 0.5f));
        return bounds;
    }

    /// <summary>
    /// The camera's place for a hit at <paramref name="hit"/> by a bullet flying along <paramref name="flight"/>, on a
    /// figure whose <see cref="FigureBounds"/> are <paramref name="bounds"/>.
    /// </summary>
    public static Vector3 Place(Vector3 hit, Vector3 flight, GameObject? figure, Bounds bounds, int mask)
    {
        float height = MathF.Max(bounds.Size.Y, 1f);
        float distance = Math.Clamp(DistancePerHeight * height, MinDistance, MaxDistance);

        var back = new Vector3(-flight.X, 0f, -flight.Z);
        back = back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) : Vector3.UnitZ;
        float elevation = ElevationDegrees * MathF.PI / 180f;
        foreach (float step in DistanceSteps)
            foreach (float bearing in Bearings)
            {
                var horizontal = Vector3.Transform(back, Quaternion.CreateFromAxisAngle(Vector3.UnitY, bearing * MathF.PI / 180f));
                var dir = horizontal * MathF.Cos(elevation) + Vector3.UnitY * MathF.Sin(elevation);
                var place = hit + dir * (distance * step);
                if (IsClear(place, hit, figure, mask)) return place;
            }
        return AlongTheBulletsPath(hit, flight, figure, distance, mask);
    }

    /// <summary>The point the hit view looks at from <paramref name="place"/>: over the hit, as high as the figure's head asks.</summary>
    public static Vector3 LookPoint(Vector3 hit, Vector3 place, Bounds figure)
    {
        float d = Vector3.Distance(place, hit);
        float wanted = figure.Max.Y - d * MathF.Tan(HeadDegreesAboveMiddle * MathF.PI / 180f);
        float highest = hit.Y + d * MathF.Tan(MaxHitDegreesBelowMiddle * MathF.PI / 180f);
        return new Vector3(hit.X, Math.Clamp(wanted, hit.Y, highest), hit.Z);
    }

    /// <summary>Nothing within <see cref="Clearance"/> of the place, and nothing but the figure between it and the hit.</summary>
    public static bool IsClear(Vector3 place, Vector3 hit, GameObject? figure, int mask)
    {
        if (Physics.CheckSphere(place, Clearance, mask, QueryTriggerInteraction.Ignore)) return false;
        var toHit = hit - place;
        float length = toHit.Length();
        if (length < 1e-3f) return false;
        int n = Physics.RaycastNonAlloc(place, toHit / length, SightHits, length - 0.05f, mask, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < n; i++)
            if (SightHits[i].Collider is { } c && !IsPartOf(c, figure)) return false;
        return true;
    }

    /// <summary>Back along the way the bullet came, which nothing blocked, stopping short of whatever lies further back.</summary>
    private static Vector3 AlongTheBulletsPath(Vector3 hit, Vector3 flight, GameObject? figure, float distance, int mask)
    {
        var back = flight.LengthSquared() > 1e-6f ? -Vector3.Normalize(flight) : Vector3.UnitZ;
        float room = distance;
        int n = Physics.RaycastNonAlloc(hit, back, SightHits, distance + Clearance, mask, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < n; i++)
            if (SightHits[i].Collider is { } c && !IsPartOf(c, figure) && SightHits[i].Distance > 0f)
                room = MathF.Min(room, SightHits[i].Distance - Clearance);
        return hit + back * MathF.Max(room, 0.5f);
    }

    public static bool IsPartOf(Collider c, GameObject? figure) =>
        figure is not null && (c.GameObject == figure || c.Transform.IsChildOf(figure.Transform));
}
