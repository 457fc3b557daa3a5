using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Bullet;

public partial class BK_Bullet
{
    private static readonly RaycastHit[] SweepHits = new RaycastHit[64];
    private readonly List<(RaycastHit Hit, float Distance)> _accepted = new(8);

    /// <summary>
    /// How far on through what it strikes a bullet still hits: the rest of the figure it struck (a head and the chest
    /// behind it, an arm and the body), the same whether the step the sweep covers is long or short.
    /// </summary>
    public const float PassThrough = 0.75f;

    /// <summary>
    /// The launch check: the first metres ahead of the muzzle, against everything where it stands. Every accepted hit
    /// is handled, nearest to the creation point first; true when any was.
    /// </summary>
    public bool RayShoot(bool first)
    {
        var d = initialDirection;
        float length = MathF.Max(FirstRaylength, 2f);
        if (lineRenderer is not null) DrawDebugLine(initialPosition, d, length);
        int n = Physics.RaycastNonAlloc(initialPosition, d, SweepHits, length + PassThrough, SweepMask);
        return HandleAccepted(n, d, length, first);
    }

    /// <summary>
    /// The hit sweep over the flight from where the last one ended to <paramref name="to"/> at game time
    /// <paramref name="now"/>: people and vehicles on the move are met where they were as the bullet went by.
    /// </summary>
    private bool SweepTo(Vector3 to, double now)
    {
        var from = latestPosition;
        double fromTime = _sweptTo;
        _sweptTo = now;
        var path = to - from;
        float length = path.Length();
        if (length < 1e-6f) return false;
        var d = path / length;
        if (lineRenderer is not null) DrawDebugLine(from, d, length);
        // Looked on past the step's end by the pass-through, so a hit near it takes what lies just behind.
        double beyond = PassThrough / MathF.Max(1f, FlightVelocity(now).Length());
        int n = Physics.SweepMovingNonAlloc(from, fromTime, to + d * PassThrough, now + beyond, SweepHits, SweepMask);
        return HandleAccepted(n, d, length, first: false);
    }

    /// <summary>
    /// The hits a sweep of <paramref name="length"/> takes, of <paramref name="n"/> found nearest first (some up to the
    /// pass-through beyond it): the first one within the length, and what lies within the pass-through behind it
    /// (all within the length, for a bullet that goes on after a hit).
    /// </summary>
    private bool HandleAccepted(int n, Vector3 d, float length, bool first)
    {
        _accepted.Clear();
        float reach = length;
        for (int i = 0; i < n; i++)
        {
            var hit = SweepHits[i];
            var c = hit.Collider;
            if (c is null || hit.Distance > reach) continue;
            var fromStart = hit.Point - initialPosition;
            // Nothing more than 60 degrees off the launch line, seen from where the bullet was made: never behind it.
            if (fromStart.LengthSquared() < 1e-12f || Vector3.Dot(Vector3.Normalize(fromStart), initialDirection) <= 0.5f) continue;
            if (!tagCheck(c.Tag) || c.Tag == GameObject.Tag || hittedList.Contains(c)) continue;
            if (_accepted.Count == 0 && DestroyWhenHit) reach = hit.Distance + PassThrough;
            _accepted.Add((hit, fromStart.Length()));
        }
        if (_accepted.Count == 0) return false;
        DestroyAtEndOfFrame();
        if (_accepted.Count > 1) _accepted.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));

        bool any = false;
        foreach (var (hit, _) in _accepted)
        {
            if (hitcount >= HitCountMax) break;
            hitedCheck(hit.Collider!);
            HandleHit(hit, d, first);
            any = true;
        }
        if (destroyed)
        {
            actionPreset?.OnBulletDestroyed();
            Destroy(GameObject, 3f);
        }
        return any;
    }

    private void HandleHit(RaycastHit hit, Vector3 d, bool first)
    {
        if (first) firsthited = true;
        else hited = true;
        var c = hit.Collider!; // accepted hits all have one
        c.AttachedRigidbody?.AddForce(d * HitForce);

        GameObject? effect = null;
        var receiver = c.GetComponent<HitReceiver>();
        if (receiver is null)
        {
            if (ParticleHit is not null) effect = ParticleHit.Instantiate(hit.Point, c.Transform.Rotation);
            // A trigger is nothing a player can see the bullet strike.
            if (!c.IsTrigger && Impacts is { IsAlive: true }) Impacts.Strike(hit.Point, hit.Normal);
        }
        else
        {
            if (receiver.ParticleHit is not null) effect = receiver.ParticleHit.Instantiate(hit.Point, c.Transform.Rotation);
            if (actionPreset is not null && !firsthited) actionPreset.TargetHited(this, receiver, hit.Point);
            Transform.Position = hit.Point;
            receiver.OnHit(hit, this);
            MessageBroadcast.SendUpwards(c.GameObject, DamageMethodName, (float)Damage);
            MessageBroadcast.SendUpwards(GameObject, DoHitMethodName, null);
        }
        if (effect is not null)
        {
            if (hit.Normal.LengthSquared() > 1e-12f) effect.Transform.Forward = hit.Normal;
            if (ParticleSticky) effect.Transform.SetParent(c.Transform, true);
            Destroy(effect, 7f);
        }

        hitcount++;
        if (DestroyWhenHit || hitcount >= HitCountMax) destroyed = true;
        else if (tagDestroyerCheck(c.Tag)) destroyed = true;
    }

    private void DrawDebugLine(Vector3 start, Vector3 d, float length)
    {
        var line = lineRenderer!.Instantiate(start, Quaternion.Identity);
        var lr = line.GetComponent<LineRenderer>();
        if (lr is not null)
        {
            lr.Positions.Clear();
            lr.Positions.Add(start);
            lr.Positions.Add(start + d * length);
        }
        line.Name = "laser " + length.ToString(CultureInfo.InvariantCulture) + " direction " + d;
        Destroy(line, 10f);
        State.DevLog.Line("Shoot with size " + length.ToString(CultureInfo.InvariantCulture));
    }
}
