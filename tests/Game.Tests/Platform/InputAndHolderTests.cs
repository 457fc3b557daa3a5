/*
 * Checks the path from raw input to the rifle. Tests build a whole PlayerRig, set keys, buttons
 * and axes on World.Input, run frames, and read the result from the holder, the current gun, the
 * controller, the zoom slider and the HUD. Input takes effect when a frame runs, so each change
 * needs a Tick after it. Pausing the world or having the pointer over a widget must keep input
 * from the rifle.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform;
using Longshot.Game.Rifle;
using Longshot.Game.Scenes.Rig;
using Longshot.Game.Tests.Rifle;

namespace Longshot.Game.Tests.Platform;

public class InputAndHolderTests : RifleTest
{
    private PlayerRig Rig(bool allRifles = true, int start = 0, bool throughSlider = true)
    {
        // Built as a scene is: every component is created once the whole rig exists.
        PlayerRig rig;
        // The using ends as soon as the rig is built, and with it the construction scope, so
        // components wake before the line below and before the half second that lets the rifle
        // come up.
        using (World.BeginConstruction()) rig = PlayerRig.Build(new RigOptions { AllRiflesInHand = allRifles, StartRifle = start });
        rig.Input.ZoomThroughSlider = throughSlider;
        RunFor(0.5f);
        return rig;
    }

    /// <summary>
    /// Down for one frame and up for one. The released frame is needed so that a second Press of
    /// the same key counts as a new press.
    /// </summary>
    private void Press(Key key)
    {
        World.Input.SetKey(key, true);
        Tick();
        World.Input.SetKey(key, false);
        Tick();
    }

    [Fact]
    public void Holder_ActivatesItsStartRifle_HandsItTheView_AndSizesTheSliderToItsZoomList()
    {
        var rig = Rig(start: 4);
        Assert.Equal(4, rig.Holder.CurrentIndex);
        Assert.Single(rig.Guns, g => g.GameObject.ActiveSelf);
        Assert.True(rig.Guns[4].GameObject.ActiveSelf);
        Assert.All(rig.Guns, g => Assert.Same(rig.NormalCamera, g.NormalCamera));
        // The slider's value is an index into the zoom list, so its maximum is the list's length
        // less one.
        Assert.Equal(rig.Guns[4].ZoomFOVLists.Length - 1, rig.ZoomSlider.MaxValue);
    }

    [Fact]
    public void NextRifleKey_CyclesAndWraps_LeavingTheZoomBehind()
    {
        var rig = Rig(start: 5);
        rig.CurrentGun!.Zooming = true;
        // From rifle 5, the last one, the key wraps to 0. The rifle put away must also lose its
        // zoom, or it would come back zoomed.
        Press(Key.Q);
        Assert.Equal(0, rig.Holder.CurrentIndex);
        Assert.False(rig.Guns[5].GameObject.ActiveSelf);
        Assert.False(rig.Guns[5].Zooming);
        Press(Key.Q);
        Assert.Equal(1, rig.Holder.CurrentIndex);
    }

    [Fact]
    public void RifleNeverActiveBeforeItsFirstSwitch_RisesToItsRestPose()
    {
        var rig = Rig(start: 0);
        var rest = PlayerRig.HeldPose;
        Press(Key.Q);
        var gun = rig.CurrentGun!;
        Assert.Same(rig.Guns[1], gun);
        // Rifle 1 was inactive until this switch, so its rest pose has to be known before its
        // first active frame; otherwise it would settle around the wrong place.
        Assert.Equal(rest, gun.positionTemp);
        RunFor(2f);
        Assert.True(Vector3.Distance(rest, gun.Transform.LocalPosition) < 0.05f);
    }

    [Theory]
    [InlineData(Key.Z, 0f, -1f)]
    [InlineData(Key.X, 0f, 1f)]
    [InlineData(Key.C, -1f, 0f)]
    [InlineData(Key.V, 1f, 0f)]
    public void AdjustKeys_MoveTheAimCorrection(Key key, float x, float y)
    {
        var rig = Rig();
        Press(key);
        Assert.Equal(new Vector2(x, y), rig.CurrentGun!.Offset);
    }

    [Fact]
    public void HeldFire_ShootsOnlyAsTheRifleAllows_AndNotThroughAWidget()
    {
        var rig = Rig();
        var gun = rig.CurrentGun!;
        World.Input.PointerOverUi = true;
        World.Input.SetButton("Fire1", true);
        // The trigger is held while the pointer is over a widget, and the round stays in the
        // chamber.
        Tick(5);
        Assert.Equal(1, gun.AmmoIn);

        World.Input.PointerOverUi = false;
        // The trigger was never released. Once the pointer leaves the widget it fires one round,
        // taking AmmoIn from 1 to 0, and the rifle is still cooling 30 frames later.
        Tick(30);
        Assert.Equal(0, gun.AmmoIn);
        Assert.Equal(Gun.Cooling, gun.gunState);
        World.Input.SetButton("Fire1", false);
    }

    [Fact]
    public void PausedWorld_TakesNoPlayInput_AndFreesTheCursor()
    {
        var rig = Rig();
        Assert.False(World.Input.CursorCaptured);
        // The click into the view that takes the cursor.
        World.Input.SetMouseButton(MouseButton.Left, true);
        Tick();
        World.Input.SetMouseButton(MouseButton.Left, false);
        Tick();
        Assert.True(World.Input.CursorCaptured);
        Time.TimeScale = 0f;
        World.Input.SetButton("Fire1", true);
        World.Input.SetAxis("Mouse X", 5f);
        Tick(3);
        World.Input.SetButton("Fire1", false);
        // Still the one round it began with, after both the click that took the cursor and the
        // trigger pulled while paused.
        Assert.Equal(1, rig.CurrentGun!.AmmoIn);
        Assert.Equal(0f, rig.Controller.Yaw);
        Assert.False(World.Input.CursorCaptured);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ZoomInputs_GoThroughTheSliderOrStraightToTheRifle(bool throughSlider)
    {
        var rig = Rig(throughSlider: throughSlider);
        var gun = rig.CurrentGun!;
        World.Input.SetButton("Fire2", true);
        Tick();
        World.Input.SetButton("Fire2", false);
        World.Input.SetAxis("Mouse ScrollWheel", 0.1f);
        Tick();
        Assert.True(gun.Zooming);
        // The same two inputs end differently. Through the slider, zooming in and one wheel step
        // reach index 2 and show the scope overlay; straight to the rifle they reach index 1 and
        // the overlay stays hidden.
        if (throughSlider)
        {
            Assert.Equal(2f, rig.ZoomSlider.Value);
            Assert.Equal(2, gun.IndexZoom);
            Assert.True(rig.Hud.ScopeOverlay.GameObject.ActiveSelf);
        }
        else
        {
            Assert.Equal(1, gun.IndexZoom);
            Assert.False(rig.Hud.ScopeOverlay.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Look_TurnsTheBodyAndTheView_AndTheKickFadesByATwentiethAFrame()
    {
        var rig = Rig();
        World.Input.SetAxis("Mouse X", 10f);
        World.Input.SetAxis("Mouse Y", 5f);
        Tick();
        // The look sensitivity doubles the axis: 10 gives 20 degrees of yaw, and 5 gives 10 of
        // pitch.
        Assert.Equal(20f, rig.Controller.Yaw, 3);
        Assert.Equal(10f, rig.Controller.Pitch, 3);
        Assert.Equal(20f, rig.Body.Transform.EulerAngles.Y, 2);

        rig.Controller.KickAngle = 10f;
        Tick();
        // A twentieth of what is left goes each frame, not a fixed amount: 10 * 0.95 = 9.5, then
        // 9.5 * 0.95 = 9.025.
        Assert.Equal(9.5f, rig.Controller.KickAngle, 3);
        Tick();
        Assert.Equal(9.025f, rig.Controller.KickAngle, 3);
    }
}
