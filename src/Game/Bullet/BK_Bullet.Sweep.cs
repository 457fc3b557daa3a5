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
    /// One hit sweep over the path of the last physics step (for the launch check, the first metres ahead).
    /// Every accepted hit is handled, nearest to the creation point first; true when any was.
    /// </summary>
    public bool RayShoot(bool first)
    {
        Vector3 d;
        float length;
        Vector3 start;
        if (first)
        {
            d = initialDirection;
            length = MathF.Max(FirstRaylength, 2f);
            start = initialPosition;
        }
        else
        {
            var vel = _body?.Velocity ?? Transform.Forward;
            d = vel.LengthSquared() > 1e-12f ? Vector3.Normalize(vel) : Transform.Forward;
            length = MathF.Max(runningmMagnitude, 2f);
            start = Transform.Position - d * length;
        }
        if (lineRenderer is not null) DrawDebugLine(start, d, length);

        int n = Physics.RaycastNonAlloc(start, d, SweepHits, length, SweepMask);
        _accepted.Clear();
        for (int i = 0; i < n; i++)
        {
            var hit = SweepHits[i];
            var c = hit.Collider;
            if (c is null) continue;
            var fromStart = hit.Point - initialPosition;
            // Nothing more than 60 degrees off the launch line, seen from where the bullet was made: never behind it.
            if (fromStart.LengthSquared() < 1e-12f || Vector3.Dot(Vector3.Normalize(fromStart), initialDirection) <= 0.5f) continue;
            if (!tagCheck(c.Tag) || c.Tag == GameObject.Tag || !hitedCheck(c)) continue;
            _accepted.Add((hit, fromStart.Length()));
            DestroyAtEndOfFrame();
        }
        if (_accepted.Count > 1) _accepted.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));

        bool any = false;
        foreach (var (hit, _) in _accepted)
        {
            if (hitcount >= HitCountMax) break;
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
