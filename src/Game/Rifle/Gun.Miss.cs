using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Platform;

namespace Longshot.Game.Rifle;

public partial class Gun
{
    /// <summary>A target slower than this, met on a straight look, is standing: a miss past him is no want of lead.</summary>
    public const float WalkingSpeed = 0.3f;

    private GameObject? _rideCut;

    /// <summary>
    /// The followed shot will miss (its look ahead, with people where they will be, meets scenery or nothing): the
    /// ride is cut at once instead of playing seconds of slow motion into empty ground. The shot camera sequence
    /// stops, the follow camera comes off the bullet, the bullet camera's view and slow motion end, and the miss
    /// notice says why. The bullet flies on unwatched at normal speed and lands where it lands.
    /// </summary>
    public void CutRide()
    {
        if (!FollowedBulletInFlight || _rideCut == bullet) return;
        _rideCut = bullet;
        bool walkedOut = _markedTarget is { IsAlive: true } marked && marked.CarriedVelocity.Length() > WalkingSpeed;
        if (_sequence is { IsDone: false })
        {
            _sequence.Stop();
            EndSequence(sequenceBulletGone: true);
        }
        camDetachChk = true;
        follow.followChk = false;
        if (actionCamera is { Hit: false } cam)
        {
            cam.EndTimeControl();
            if (cam.InAction || cam.View is { Enabled: true }) cam.ClearAction();
        }
        time?.DoSlowotion(1f, 1f);
        MissNotice.instance?.Show(walkedOut ? MissNotice.LeadHim : MissNotice.Missed);
    }

    /// <summary>The part of a target the mark was on as the trigger went: the one a cut ride's shot was meant for.</summary>
    private Collider? _markedTarget;

    private void NoteMarkedTarget(Transform view) =>
        _markedTarget = camRAy.Look(view, out var hit) && hit.Collider?.GetComponent<HitReceiver>() is not null ? hit.Collider : null;
}
