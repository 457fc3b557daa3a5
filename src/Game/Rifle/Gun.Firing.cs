/*
 * Fires the rifle and steps it through bolting and reloading. Shoot acts only in Ready and
 * launches the bullets; HandleState then moves gunState through Cooling, Bolting and the reload
 * states, and must keep being called for the rifle to become ready again. Rounds move from
 * AmmoPack to Clip to AmmoIn, the chambered round that Shoot needs. LaunchOne also decides whether
 * the follow camera takes over, and leaves bullet, follow and _sequence for the camera code to
 * work on and clear.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Targets;

namespace Longshot.Game.Rifle;

public partial class Gun
{
    /// <summary>
    /// LaunchOne compares the mark's colour with this exactly, so whatever paints the mark must use
    /// this same value or no shot is followed.
    /// </summary>
    public static readonly Color OnTarget = new(0, 1, 0, 1);

    public void Shoot()
    {
        if (!Active) return;
        if (!(Time.Now > timefire + FireRate && gunState == Ready)) return;
        if (AmmoIn > 0)
        {
            if (FPSmotor is not null) FPSmotor.KickAngle = KickPower;
            if (SoundGunFire is not null && audiosource is not null) audiosource.PlayOneShot(SoundGunFire);
            for (int i = 0; i < BulletNum; i++)
                if (Bullets is not null) LaunchOne();
            // Re-arms the ejection, so the next bolt pose throws one case.
            boltout = false;
            PlayOnly(ShootPose);
            timefire = cooldowntime = Time.Now;
            if (!SemiAuto)
            {
                gunState = Cooling;
                AmmoIn--;
            }
            else
            {
                if (Shell is not null && ShellSpawn is not null) EjectShell();
                if (Clip < 1) gunState = ReloadPending;
                else
                {
                    AmmoIn = 1;
                    Clip--;
                }
            }
        }
        // Overrides the Cooling set above: a shot that leaves Clip at 0 goes straight to reloading
        // without the cooldown. It also runs on a dry trigger pull.
        if (Clip < 1) gunState = ReloadPending;
    }

    private void LaunchOne()
    {
        // The mark says a target is under it; the player's bullet camera choice says whether this shot is watched.
        bool onTarget = simpleAim is not null && simpleAim.Color == OnTarget;
        follow.followChk = onTarget && (NormalCamera is null || BulletCameraChoice.Follows(NormalCamera.Transform));
        if (NormalCamera is null) return;
        var view = NormalCamera.Transform;
        // A shot the choice does not watch gets none of the bullet camera either: no ride beside it, no slow motion.
        if (actionCamera is not null) actionCamera.StandBy = !follow.followChk && !BulletCameraChoice.StagesUnwatchedShots;
        // The screen's centre at depth 0 of a perspective camera is the camera's own position.
        var copy = Bullets!.Instantiate(view.Position, view.Rotation);
        // Overwritten by each copy: with BulletNum above 1, the camera steps and bulletOn act on
        // the last one launched.
        bullet = copy;
        ShotTally.Find()?.Shot();
        _followedBullet = follow.followChk ? copy : null;
        var scatter = new Vector3(Offset.X + Rand.Range(-Spread, Spread), Offset.Y + Rand.Range(-Spread, Spread), Rand.Range(-Spread, Spread));
        // The scatter is added along world axes and scaled down: with Offset zero and Spread 10,
        // each component of the direction shifts by at most 0.01.
        copy.Transform.Forward = view.Forward + 0.001f * scatter;

        if (follow.followChk && bullet is not null)
        {
            NoteMarkedTarget(view);
            if (followCam is not null)
            {
                if (followInitialPosition is not null) followCam.Transform.Rotation = followInitialPosition.Rotation;
                followCam.Enabled = true;
            }
            fireGlow?.Play();
            // The first followed copy disables the normal camera, so further copies of the same
            // shot do not start a second sequence.
            if (NormalCamera.Enabled)
            {
                NormalCamera.Enabled = false;
                if (gunCam is not null) gunCam.Enabled = false;
                firstGun?.SetActive(true);
                foreach (var part in gunHideParts) part.SetActive(false);
                crossHairOwnUse?.GameObject.SetActive(false);
                // Started by name, so renaming GunParts must change this string too. The handle
                // lets OnBulletDestroyed stop the sequence when its bullet goes.
                _sequence = StartRoutine("GunParts");
            }
        }
        else Invoke("bulletOn", 0.1f);
    }

    /// <summary>
    /// Runs 0.1 seconds after an unfollowed launch, invoked by name; the bullet may be gone by
    /// then, hence the check. For a followed shot GunParts enables the flight instead.
    /// </summary>
    public void bulletOn()
    {
        var flight = bullet is not null && bullet.IsAlive ? bullet.GetComponent<BK_Bullet>() : null;
        if (flight is not null) flight.Enabled = true;
    }

    /// <summary>
    /// Runs one state per call; a state set here takes effect on the next call.
    /// </summary>
    private void HandleState()
    {
        switch (gunState)
        {
            case Ready: HandleReady(); break;
            case Cooling:
                if (Time.Now >= cooldowntime + CooldownTime) gunState = Ready;
                break;
            case Bolting: HandleBolting(); break;
            case ReloadPending: HandleReloadPending(); break;
            case Reloading: HandleReloading(); break;
        }
    }

    private void HandleReady()
    {
        if (AmmoIn <= 0 && Clip <= 0) { gunState = ReloadPending; return; }
        if (AmmoIn > 0 || Clip <= 0) return;
        MakeDefaultAndFade(BoltPose);
        gunState = Bolting;
        if (FPSmotor is not null && Zooming)
        {
            FPSmotor.CameraRotationOffset = new Vector3(0, 0, 20);
            FPSmotor.KickAngle = 0.2f;
        }
        PlaySound(SoundBoltStart);
        // The round leaves Clip now but reaches AmmoIn only when the bolt pose ends; in between,
        // neither counts it.
        Clip--;
    }

    private void HandleBolting()
    {
        KeepDefaultPlaying();
        float t = PoseTime(BoltPose);
        // The pose stays past BoltTime for many frames; boltout limits it to one case.
        if (t > BoltTime && Shell is not null && ShellSpawn is not null && !boltout)
        {
            EjectShell();
            boltout = true;
            if (FPSmotor is not null && Zooming)
            {
                FPSmotor.CameraRotationOffset = new Vector3(0, 0, -5);
                FPSmotor.KickAngle = 0.1f;
            }
        }
        if (t > 0.9f)
        {
            gunState = Ready;
            AmmoIn = 1;
            CrossFade(IdlePose);
            PlaySound(SoundBoltEnd);
        }
    }

    private void HandleReloadPending()
    {
        if (!HasPose(ReloadPose) || (AmmoPack <= 0 && !InfinityAmmo))
        {
            // With no reserve, an empty rifle alternates between Ready and ReloadPending, so
            // reloading begins once AmmoPack is filled.
            gunState = Ready;
            return;
        }
        MakeDefaultAndFade(ReloadPose);
        gunState = Reloading;
        Zooming = false;
        PlaySound(SoundReloadStart);
    }

    private void HandleReloading()
    {
        if (!HasPose(ReloadPose)) { gunState = Ready; return; }
        if (DefaultPose != ReloadPose) MakeDefaultAndFade(ReloadPose);
        if (PoseTime(ReloadPose) <= 0.8f) return;
        gunState = Ready;
        // Clip is replaced, not topped up. With ClipSize 5, a reserve of 12 gives Clip 5 and
        // leaves 7; a reserve of 3 gives Clip 3 and leaves 0.
        if (InfinityAmmo) Clip = ClipSize;
        else if (AmmoPack < ClipSize)
        {
            Clip = AmmoPack;
            AmmoPack = 0;
        }
        else
        {
            Clip = ClipSize;
            AmmoPack -= ClipSize;
        }
        if (Clip > 0)
        {
            CrossFade(IdlePose);
            PlaySound(SoundReloadEnd);
        }
    }

    private void PlaySound(AudioClip? clip)
    {
        if (clip is not null && audiosource is not null) audiosource.PlayOneShot(clip);
    }

    /// <summary>A spent case flies out to the right of the spawn point, tumbling, and is gone after 5 seconds.</summary>
    private void EjectShell()
    {
        var spawn = ShellSpawn!;
        var shell = Shell!.Instantiate(spawn.Position, spawn.Rotation);
        var body = shell.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.AddForce(2f * spawn.Right);
            body.AddTorque(10f * Mathx.ToEuler(Rand.Rotation));
        }
        Destroy(shell, 5f);
    }
}
