/*
 * Builds the rifles and the parts that serve them under a pivot on the player's body. BuildWeapons
 * makes the pivot and its holder, has BuildRifle assemble a Gun for each rifle model, leaves only
 * the start rifle active, then connects the zoom slider, shot skip, input and ammo read-out
 * through the holder. The rig's body, view, cameras, HUD, slider and input must exist beforehand,
 * because both methods read them.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Platform;
using Longshot.Game.Rifle;

namespace Longshot.Game.Scenes.Rig;

public sealed partial class PlayerRig
{
    /// <summary>Where the held rifle rests in front of the view.</summary>
    public static readonly Vector3 HeldPose = new(0.2f, -0.27f, 0.55f);

    private static readonly AudioClip ShotSound = new("Rifle shot", SoundKind.RifleShot, 1.4f);
    private static readonly AudioClip BoltOpen = new("Bolt open", SoundKind.Bolt, 0.35f, 0);
    private static readonly AudioClip BoltClose = new("Bolt close", SoundKind.Bolt, 0.3f, 1);
    private static readonly AudioClip MagOut = new("Magazine out", SoundKind.Reload, 0.6f, 0);
    private static readonly AudioClip MagIn = new("Magazine in", SoundKind.Reload, 0.5f, 1);

    private static void BuildWeapons(PlayerRig rig, RigOptions options)
    {
        var weapons = new GameObject("Weapons", rig.Body.Transform);
        weapons.Transform.LocalPosition = rig.View.Transform.LocalPosition;
        rig.Weapons = weapons;
        rig.Controller.WeaponPivot = weapons.Transform;
        var holder = weapons.AddComponent<WeaponHolder>();
        holder.FirstPersonCamera = rig.NormalCamera;
        holder.ZoomSlider = rig.ZoomSlider;
        rig.Holder = holder;
        rig.Input.Holder = holder;

        // An out-of-range choice falls to the nearest rifle: with five models, -1 becomes 0 and 7
        // becomes 4. At least one model is needed, since Math.Clamp throws when the upper bound is
        // below the lower.
        int start = Math.Clamp(options.StartRifle, 0, RifleModels.Count - 1);
        var shell = BulletTemplates.Shell();
        var impacts = SceneryImpactPool.Build();
        rig.Guns = new Gun[RifleModels.Count];
        for (int i = 0; i < RifleModels.Count; i++)
        {
            var gun = BuildRifle(rig, options, i, shell, impacts);
            rig.Guns[i] = gun;
            if (i != start) gun.GameObject.SetActive(false);
        }
        // With all rifles in hand, the holder and rig.Guns share indexes, so start fits both. A
        // single rifle is entry 0 whatever its model index, so StartIndex is left alone.
        if (options.AllRiflesInHand)
        {
            holder.Rifles.AddRange(rig.Guns);
            holder.StartIndex = start;
        }
        else holder.Rifles.Add(rig.Guns[start]);

        // Every rifle answers the one slider; only the active one is listening at a time.
        rig.ZoomSlider.OnValueChanged.AddListener(_ => (holder.Current as Gun)?.sliderValue());

        weapons.AddComponent(new ShotSkip { Holder = holder });
        // Evaluated at each call, so it follows rifle changes; with no current gun the pattern
        // fails and the answer is false.
        rig.Input.HoldStill = () => rig.CurrentGun is { ViewAway: true };

        var readout = weapons.AddComponent<AmmoReadout>();
        readout.Holder = holder;
        readout.Label = rig.Hud.Ammo;
    }

    private static Gun BuildRifle(PlayerRig rig, RigOptions options, int index, Template shell, SceneryImpacts impacts)
    {
        var spec = RifleModels.Spec(index);
        var model = RifleModels.Build(index);
        model.Transform.SetParent(rig.Weapons.Transform, false);
        model.Transform.LocalPosition = HeldPose;
        RifleModels.SetLayer(model, GunLayer);
        var audio = model.AddComponent<AudioSource>();

        // The held model's flash is started by its own Shoot animation, 0.001 seconds in, while
        // Gun gets the second model's effect as fireGlow. A model without Body/Muzzle or a Shoot
        // animation fails here with a null reference.
        var heldGlow = model.Transform.Find("Body/Muzzle")!.GameObject.GetComponent<ParticleEffect>()!;
        model.GetComponent<Animation>()!["Shoot"]!.Clip.AddEvent(0.001f, heldGlow.Play);

        // A second copy of the model hangs under the view, switched off, and goes to Gun as
        // firstGun. Only the held copy is put on GunLayer.
        var shown = RifleModels.Build(index);
        shown.Name = $"{spec.Name} (followed shot)";
        shown.Transform.SetParent(rig.View.Transform, false);
        shown.Transform.LocalPosition = HeldPose;
        shown.SetActive(false);

        // The magazine starts full. gunHideParts lists the model's Body child and not its root,
        // because the root carries this Gun and the audio source.
        var gun = new Gun
        {
            Bullets = BulletTemplates.Bullet(spec.Damage, options.BulletsUseGravity, impacts),
            Shell = shell,
            ShellSpawn = model.Transform.Find("Body/ShellSpawn"),
            NormalCamera = rig.NormalCamera,
            ZoomFOVLists = spec.ZoomFov,
            FireRate = spec.FireRate,
            KickPower = spec.KickPower,
            CooldownTime = spec.CooldownTime,
            SemiAuto = spec.SemiAuto,
            ClipSize = spec.ClipSize,
            Clip = spec.ClipSize,
            SoundGunFire = ShotSound,
            SoundBoltStart = BoltOpen,
            SoundBoltEnd = BoltClose,
            SoundReloadStart = MagOut,
            SoundReloadEnd = MagIn,
            crossHairOwnUse = rig.Hud.ScopeOverlay,
            simpleAim = rig.Hud.AimMark,
            mainSlider = rig.ZoomSlider,
            followCam = rig.FollowCamera,
            gunCam = rig.GunCamera,
            followInitialPosition = rig.View.Transform.Find("FollowInitialPosition"),
            fireGlow = shown.Transform.Find("Body/Muzzle")!.GameObject.GetComponent<ParticleEffect>(),
            firstGun = shown,
            gunHideParts = new[] { model.Transform.Find("Body")!.GameObject, rig.Hud.AmmoPlate.GameObject },
            time = rig.TimeControl,
            zoomLabel = options.ZoomLabel,
            actionCamera = rig.ActionCamera,
        };
        model.AddComponent(gun);
        return gun;
    }
}
