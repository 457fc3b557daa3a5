using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Targets;

namespace Longshot.Game.Mission;

/// <summary>
/// Tells the player what the countdown does not: while an enemy is on his way into an escape zone, the
/// "TARGET ESCAPING" cue shows with the time he needs to get there, and, while he is out of the rifle's view, a
/// marker on the edge of the view (the scope's ring when zoomed) points the way to him. The first to arrive is the
/// one shown. Nothing shows outside active play; the marker, which is placed in the rifle's view, only while that
/// view is on the screen (not during a bullet ride or its hit view).
/// </summary>
public sealed class EscapeWatch : Component
{
    public const string CueText = "TARGET ESCAPING";

    /// <summary>A body touches a zone this far before its middle is inside.</summary>
    public const float BodyReach = 0.4f;

    /// <summary>Arrows by direction on the screen, a step of 45 degrees from pointing right, turning clockwise (y is down).</summary>
    public static readonly string[] Arrows = { "\u2192", "\u2198", "\u2193", "\u2199", "\u2190", "\u2196", "\u2191", "\u2197" };

    /// <summary>Where a marker stands in from the sides of the picture and from the scope's ring, in reference units.</summary>
    public const float MarkerInset = 44f;

    /// <summary>An enemy and the way he walks, rides or runs into a zone.</summary>
    public readonly record struct Runner(GameObject Person, PathMover Route);

    public EscapeZonePlan[] Zones = Array.Empty<EscapeZonePlan>();
    public readonly List<Runner> Runners = new();

    /// <summary>The rifle's view, which the marker is placed in.</summary>
    public Camera? View;
    /// <summary>The bullet camera: while it has the screen the rifle's view is not seen.</summary>
    public Camera? BulletView;
    /// <summary>The scope overlay: while it shows, only the lens's circle of <see cref="LensRadius"/> is seen.</summary>
    public GameObject? Lens;
    public float LensRadius = 360f;
    /// <summary>How far below the top and above the bottom of the picture the marker keeps, clear of the HUD's rows.</summary>
    public float TopInset = MarkerInset, BottomInset = MarkerInset;
    /// <summary>Through the scope, how far below the middle the marker may go (above what sits at the foot of the lens).</summary>
    public float RingFloor = float.MaxValue;
    /// <summary>Whether the player is in active play (no panel, no play button); unset: whenever time runs.</summary>
    public Func<bool>? PlayOn;

    public GameObject Cue = null!;
    public Text CueTime = null!;
    public Widget Marker = null!;
    public Text MarkerArrow = null!;

    private readonly List<Vector3> _path = new();
    private int _shownSeconds = -1;

    /// <summary>The enemy on his way out who gets there first, and the seconds he needs; null while none is.</summary>
    public (Runner Runner, float Seconds)? First { get; private set; }

    /// <summary>Watches <paramref name="route"/> if it takes <paramref name="person"/> into a zone; true when it does.</summary>
    public bool Watch(GameObject person, PathMover route)
    {
        _path.Clear();
        _path.Add(person.Transform.Position);
        _path.AddRange(route.Waypoints);
        if (EscapeRoute.DistanceToZone(_path, Zones, BodyReach) is null) return false;
        Runners.Add(new Runner(person, route));
        return true;
    }

    protected override void OnLateUpdate()
    {
        First = Leading();
        bool shown = First is not null && InPlay();
        if (Cue.ActiveSelf != shown) Cue.SetActive(shown);
        if (!shown)
        {
            if (Marker.GameObject.ActiveSelf) Marker.GameObject.SetActive(false);
            _shownSeconds = -1;
            return;
        }
        var (runner, seconds) = First!.Value;
        int whole = (int)MathF.Ceiling(seconds);
        // A new text only when the whole seconds change.
        if (whole != _shownSeconds)
        {
            _shownSeconds = whole;
            CueTime.Content = $"{whole / 60}:{whole % 60:00}";
        }
        if (RifleViewShown()) PlaceMarker(runner.Person);
        else if (Marker.GameObject.ActiveSelf) Marker.GameObject.SetActive(false);
    }

    private bool InPlay() => PlayOn?.Invoke() ?? Time.TimeScale > 0f;

    private bool RifleViewShown() => View is { IsActiveAndEnabled: true } && BulletView is not { IsActiveAndEnabled: true };

    private (Runner, float)? Leading()
    {
        (Runner, float)? best = null;
        for (int i = Runners.Count - 1; i >= 0; i--)
        {
            var r = Runners[i];
            // A retry in place puts fresh enemies in; the ones they replace are gone for good.
            if (!r.Person.IsAlive || !r.Route.IsAlive) { Runners.RemoveAt(i); continue; }
            if (!r.Person.ActiveInHierarchy || !r.Route.IsMoving || r.Person.GetComponent<DamageReceiver>() is { IsDead: true }) continue;
            r.Route.RemainingPath(_path);
            if (EscapeRoute.DistanceToZone(_path, Zones, BodyReach) is not { } distance) continue;
            float seconds = distance / MathF.Max(0.01f, r.Route.Speed);
            if (best is null || seconds < best.Value.Item2) best = (r, seconds);
        }
        return best;
    }

    /// <summary>The marker on the edge toward the person while he is out of sight; hidden while he is in it.</summary>
    private void PlaceMarker(GameObject person)
    {
        var app = GameObject.World.App;
        var canvas = Canvas.RectFor(app.ScreenWidth, app.ScreenHeight);
        var target = person.Transform.Position + new Vector3(0, 1.2f, 0);
        var v = View!.ViewportPoint(target, canvas.Width / canvas.Height);
        bool zoomed = Lens is { ActiveInHierarchy: true };
        Vector2 offset;
        if (v.Z > 0f)
        {
            offset = new Vector2((v.X - 0.5f) * canvas.Width, (v.Y - 0.5f) * canvas.Height);
            bool inPicture = v.X is > 0f and < 1f && v.Y is > 0f and < 1f;
            bool seen = zoomed ? offset.Length() < LensRadius : inPicture;
            if (seen)
            {
                if (Marker.GameObject.ActiveSelf) Marker.GameObject.SetActive(false);
                return;
            }
        }
        else
        {
            // Beside or behind: the way round to him, as the view's own axes give it (straight behind: down).
            var t = View.Transform;
            var d = target - t.Position;
            offset = new Vector2(Vector3.Dot(d, t.Right), -Vector3.Dot(d, t.Up));
            if (offset.LengthSquared() < 1e-6f) offset = new Vector2(0, 1);
        }
        var edge = zoomed
            ? OnRing(offset, LensRadius - MarkerInset, TopInset - canvas.Height / 2, RingFloor)
            : OnEdge(offset, canvas.Width / 2 - MarkerInset, canvas.Height / 2 - TopInset, canvas.Height / 2 - BottomInset);
        Marker.Position = edge;
        MarkerArrow.Content = Arrows[ArrowIndex(offset)];
        if (!Marker.GameObject.ActiveSelf) Marker.GameObject.SetActive(true);
    }

    /// <summary>On the ring in <paramref name="direction"/>, held between the HUD's top row and what sits at the lens's foot.</summary>
    private static Vector2 OnRing(Vector2 direction, float radius, float ceiling, float floor)
    {
        var p = Vector2.Normalize(direction) * radius;
        return p with { Y = Math.Clamp(p.Y, ceiling, floor) };
    }

    /// <summary>Where the way from the middle in <paramref name="direction"/> meets the marker's rectangle (y down).</summary>
    private static Vector2 OnEdge(Vector2 direction, float halfWidth, float up, float down)
    {
        float sx = MathF.Abs(direction.X) > 1e-6f ? halfWidth / MathF.Abs(direction.X) : float.MaxValue;
        float sy = MathF.Abs(direction.Y) > 1e-6f ? (direction.Y < 0 ? up : down) / MathF.Abs(direction.Y) : float.MaxValue;
        return direction * MathF.Min(sx, sy);
    }

    /// <summary>The arrow nearest a direction on the screen (y down).</summary>
    public static int ArrowIndex(Vector2 direction)
    {
        float angle = MathF.Atan2(direction.Y, direction.X);
        int k = (int)MathF.Round(angle / (MathF.PI / 4));
        return ((k % 8) + 8) % 8;
    }
}
