/*
 * Builds the scene that the rifle tests share and gives them ways to wait and to read the rifle. A
 * test calls MakeGun() first, since the fields below are null until then, then acts on Gun and
 * steps time with Tick, RunFor or TickUntil.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform;
using Longshot.Game.Rifle;

namespace Longshot.Game.Tests.Rifle;

/// <summary>A rifle on a first-person body with a view camera, its four poses (bolt and reload 1 s long), a zoom slider and marks.</summary>
public abstract class GunTest : RifleTest
{
    protected Gun Gun = null!;
    protected FirstPersonController Body = null!;
    protected Camera View = null!;
    protected Slider ZoomSlider = null!;
    protected Image AimMark = null!, Scope = null!;
    protected Text ZoomLabel = null!;

    protected Gun MakeGun(Action<Gun>? setup = null, bool withPoses = true)
    {
        var player = new GameObject("Player");
        Body = player.AddComponent<FirstPersonController>();
        var viewGo = new GameObject("View", player.Transform);
        View = viewGo.AddComponent<Camera>();
        Body.FirstPersonCamera = View;
        var ui = new GameObject("Ui");
        ui.AddComponent<Canvas>();
        ZoomSlider = new GameObject("Slider", ui.Transform).AddComponent<Slider>();
        ZoomSlider.WholeNumbers = true;
        // Whole steps from 0 to 3 give four stops, as many as ZoomFOVLists has entries.
        ZoomSlider.MaxValue = 3;
        AimMark = new GameObject("Aim", ui.Transform).AddComponent<Image>();
        Scope = new GameObject("Scope", ui.Transform).AddComponent<Image>();
        Scope.GameObject.SetActive(false);
        ZoomLabel = new GameObject("ZoomLabel", ui.Transform).AddComponent<Text>();

        var rifle = new GameObject("Rifle", viewGo.Transform);
        rifle.Transform.LocalPosition = new Vector3(0.2f, -0.2f, 0.5f);
        if (withPoses)
        {
            var anim = rifle.AddComponent<Animation>();
            anim.AddClip(new AnimationClip("Idle", 1f, WrapMode.Loop), "Idle");
            anim.AddClip(new AnimationClip("Shoot", 0.2f, WrapMode.Once), "Shoot");
            anim.AddClip(new AnimationClip("Bolt", 1f, WrapMode.Once), "Bolt");
            anim.AddClip(new AnimationClip("Reload", 1f, WrapMode.Once), "Reload");
            anim.Clip = anim["Idle"]!.Clip;
        }
        rifle.AddComponent<AudioSource>();
        // Created and filled before it is attached, so that its first run already sees these
        // values.
        var gun = new Gun
        {
            NormalCamera = View,
            ZoomFOVLists = new[] { 40f, 20f, 10f, 5f },
            mainSlider = ZoomSlider,
            simpleAim = AimMark,
            crossHairOwnUse = Scope,
            zoomLabel = ZoomLabel,
        };
        // Runs after the defaults, so a test can override them, and before the gun is attached.
        // The Gun field is not set yet, so the callback must use its argument.
        setup?.Invoke(gun);
        Gun = rifle.AddComponent(gun);
        // Reads the Gun field at each change, so it follows the latest rifle made.
        ZoomSlider.OnValueChanged.AddListener(_ => Gun.sliderValue());
        // Past the fire-rate gate of a fresh rifle (its last shot counts as game time 0).
        RunFor(0.3f);
        return Gun;
    }

    /// <summary>Ticks single frames until the condition holds (at most a few seconds of game time).</summary>
    protected void TickUntil(Func<bool> condition, int maxFrames = 600)
    {
        // The condition is tested before each tick, so one that already holds costs no frame. It
        // is evaluated again in the assert, so it must have no side effects.
        for (int i = 0; i < maxFrames && !condition(); i++) Tick();
        Assert.True(condition(), "condition not reached");
    }

    /// <summary>
    /// Read afresh on each use. Clip leaves out the chambered round: a new rifle is Ready, 1, 30.
    /// </summary>
    protected (int State, int Chamber, int Clip) Ammo => (Gun.gunState, Gun.AmmoIn, Gun.Clip);
}
