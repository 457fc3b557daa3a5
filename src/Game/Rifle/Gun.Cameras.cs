using System.Collections;
using Longshot.Engine;
using Longshot.Game.Bullet;

namespace Longshot.Game.Rifle;

public partial class Gun
{
    /// <summary>
    /// The shot camera sequence of a followed shot: the follow camera settles on the bullet, the bullet is launched
    /// in deep slow motion, its animated children play, and the rifle parts come back. Every step reads the latest
    /// bullet afresh; once that bullet is gone the remaining steps are skipped and only the clean-up runs.
    /// </summary>
    public IEnumerator GunParts()
    {
        yield return Wait.Seconds(0.0455f);
        if (!HasLiveBullet) { EndSequence(); yield break; }
        var b = bullet!.Transform;
        if (followCam is not null)
        {
            var cam = followCam.Transform;
            Tween.LookAt(cam, b.Position, 0.01f);
            cam.SetParent(b, true);
            var point = b.Find("point");
            if (point is not null) Tween.MoveTo(cam, point.Position, 0.005f);
        }
        yield return Wait.Seconds(0.01f);

        if (!HasLiveBullet) { EndSequence(); yield break; }
        var flight = bullet!.GetComponent<BK_Bullet>();
        if (flight is not null) flight.Enabled = true;
        bulletDetector.instance?.slowMotionNow(0.01f, 400f);
        SetFollower<SmoothFollow1>(true);
        yield return Wait.Seconds(0.01f);

        if (!HasLiveBullet) { EndSequence(); yield break; }
        SetChildAnimator(0, true);
        yield return Wait.Seconds(0.025f);

        if (!HasLiveBullet) { EndSequence(); yield break; }
        if (bullet!.Transform.ChildCount > 0) bullet.Transform.GetChild(0).GameObject.SetActive(false);
        SetChildAnimator(1, true);
        SetFollower<SmoothFollow1>(false);
        yield return Wait.Seconds(0.00999f);

        if (!HasLiveBullet) { EndSequence(); yield break; }
        if (bullet!.Transform.Find("Behind2") is not null)
        {
            State.DevLog.Line("FOundssss");
            SetFollower<SmoothFollow2>(true);
            if (bullet.Transform.ChildCount > 1) bullet.Transform.GetChild(1).GameObject.SetActive(false);
        }
        yield return Wait.Seconds(0.00999f);

        if (HasLiveBullet) bulletDetector.instance?.slowMotionNow(0.2f, 400f);
        EndSequence();
    }

    /// <summary>The last step of the sequence, also run when its bullet vanished early, so no rifle part stays hidden.</summary>
    private void EndSequence(bool sequenceBulletGone = false)
    {
        fireGlow?.Stop();
        firstGun?.SetActive(false);
        foreach (var part in gunHideParts) part.SetActive(true);
        if (sequenceBulletGone || !HasLiveBullet)
        {
            SetFollower<SmoothFollow1>(false);
            SetFollower<SmoothFollow2>(false);
        }
    }

    /// <summary>An alternative staging: the view leaves the rifle for half a second, then a bullet is placed before the follow camera.</summary>
    public IEnumerator cameraSlowmotion()
    {
        if (NormalCamera is not null && NormalCamera.Enabled)
        {
            NormalCamera.Enabled = false;
            if (followCam is not null) followCam.Enabled = true;
            if (gunCam is not null) gunCam.Enabled = false;
            foreach (var part in gunHideParts) part.SetActive(false);
            yield return Wait.Seconds(0.5f);
        }
        firstGun?.SetActive(true);
        if (Bullets is null || NormalCamera is null) yield break;
        var view = NormalCamera.Transform;
        bullet = Bullets.Instantiate(view.Position, view.Rotation);
        tempChk = true;
        if (followCam is null) yield break;
        followCam.Transform.LookAt(bullet.Transform.Position);
        followCam.Transform.Translate(bullet.Transform.Position + offSet2, Space.Self);
    }

    protected override void OnLateUpdate()
    {
        if (followCam is null || NormalCamera is null) return;
        var cam = followCam.Transform;
        if (HasLiveBullet && camDetachChk)
        {
            cam.SetParent(null, true);
            camDetachChk = false;
        }
        // The bullet goes at the end of this frame and would take a riding camera with it.
        if (bullet is not null && bullet.IsDestroying && cam.IsChildOf(bullet.Transform)) cam.SetParent(null, true);

        if (!follow.followChk || !HasLiveBullet)
        {
            if (!NormalCamera.Enabled)
            {
                NormalCamera.Enabled = true;
                if (gunCam is not null) gunCam.Enabled = true;
                RestoreScopeOverlay();
            }
            followCam.Enabled = false;
            return;
        }
        if (tempChk)
        {
            var point2 = bullet!.Transform.Find("point2");
            if (point2 is not null) Tween.MoveTo(cam, point2.Position, 0.1f);
        }
    }

    /// <summary>Back from a followed shot still zoomed in: the scope overlay the shot hid comes back with the view.</summary>
    private void RestoreScopeOverlay()
    {
        if (!Zooming || mainSlider is null || mainSlider.Value <= 0f) return;
        crossHairOwnUse?.GameObject.SetActive(true);
        simpleAim?.GameObject.SetActive(false);
    }

    /// <summary>Puts the follow camera back under the normal camera, at its resting place.</summary>
    public void CamReset()
    {
        if (followCam is null || !followCam.IsAlive || NormalCamera is null) return;
        var cam = followCam.Transform;
        cam.SetParent(NormalCamera.Transform, true);
        if (followInitialPosition is not null) cam.SetPositionAndRotation(followInitialPosition.Position, followInitialPosition.Rotation);
        // Both follow components rest disabled, or the next bullet's anchors would grab the camera at once.
        SetFollower<SmoothFollow1>(false);
        SetFollower<SmoothFollow2>(false);
    }

    /// <summary>A bullet object is gone, whatever ended it: the player's view returns to the rifle.</summary>
    public void OnBulletDestroyed(GameObject? destroyed = null)
    {
        // The bullet the shot camera sequence works on is gone: its remaining steps have nothing to act on.
        if (destroyed is not null && destroyed == bullet && _sequence is { IsDone: false })
        {
            _sequence.Stop();
            EndSequence(sequenceBulletGone: true);
        }
        if (followCam is not null && followCam.IsAlive) followCam.Transform.SetParent(null, true);
        CamReset();
        test = false;
        follow.followChk = false;
        tempChk = false;
    }

    private void SetFollower<T>(bool on) where T : Component
    {
        var f = followCam?.GetComponent<T>();
        if (f is not null) f.Enabled = on;
    }

    private void SetChildAnimator(int index, bool on)
    {
        if (bullet is null || bullet.Transform.ChildCount <= index) return;
        var animator = bullet.Transform.GetChild(index).GameObject.GetComponent<Animator>();
        if (animator is not null) animator.Enabled = on;
    }
}
