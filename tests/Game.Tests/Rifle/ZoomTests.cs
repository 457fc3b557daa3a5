/*
 * Checks the rifle's zoom through its different ways in: the toggle, the delta, the plain Zoom
 * call and the slider. All of them work on IndexZoom and Zooming, from which the field of view,
 * scope, aim mark and readout follow. The state changes at once, but the view eases towards its
 * new width, so tests that measure it run two seconds first. The last two tests cover what the
 * rifle does to time and sound.
 */
using Longshot.Engine;
using Longshot.Game.Rifle;

namespace Longshot.Game.Tests.Rifle;

public class ZoomTests : GunTest
{
    [Fact]
    public void ZoomToggle_FromUnzoomed_StepsOneToThree_ThenBackToUnzoomed()
    {
        MakeGun();
        var seen = new List<(int, bool)>();
        for (int i = 0; i < 4; i++) { Gun.ZoomToggle(); seen.Add((Gun.IndexZoom, Gun.Zooming)); }
        Assert.Equal(new[] { (1, true), (2, true), (3, true), (0, false) }, seen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void ZoomToggle_WithOneEntryOrNone_NeverLeavesTheUnzoomedView(int entries)
    {
        // The toggle treats entry 0 as the unzoomed view, so a single entry leaves no step to go
        // to, and an empty list must not be read at all.
        MakeGun(g => g.ZoomFOVLists = entries == 1 ? new[] { 30f } : Array.Empty<float>());
        Gun.ZoomToggle();
        Gun.ZoomToggle();
        Assert.Equal((0, false), (Gun.IndexZoom, Gun.Zooming));
    }

    [Theory]
    [InlineData(3, 1, true, 3)]   // already at the last step
    [InlineData(0, -1, true, 0)]  // already at the first
    [InlineData(1, 1, false, 1)]  // a rifle that takes no part
    [InlineData(1, 1, true, 2)]
    [InlineData(2, -1, true, 1)]
    public void ZoomDelta_StaysInsideTheList_AndIgnoresAnInactiveRifle(int from, int plus, bool active, int expected)
    {
        MakeGun();
        Gun.IndexZoom = from;
        Gun.Active = active;
        // The toggle wraps from 3 to 0, but the delta stops at the ends: 3 plus 1 stays 3, and 0
        // minus 1 stays 0.
        Gun.ZoomDelta(plus);
        Assert.Equal(expected, Gun.IndexZoom);
    }

    [Fact]
    public void ZoomRightAfterActivation_UsesTheFirstEntry_AndTheViewEasesToIt()
    {
        MakeGun();
        // A step left over from earlier use. Activation has to drop it, or the view would ease to
        // entry 2, which is 10, and not to 40.
        Gun.IndexZoom = 2;
        Gun.SetActive(true);
        Gun.Zoom();
        RunFor(2f);
        Assert.Equal(40f, View.FieldOfView, 1);
        // Zoomed sensitivity: the unzoomed one scaled by the step's field of view.
        Assert.Equal(1f * 0.16f / 10f * 40f, Body.SensitivityX, 4);
        Assert.True(Body.ScopeNoise);
    }

    [Fact]
    public void Slider_SelectsTheStep_ShowsTheScope_AndItsReadout_AndZeroGivesThePlainViewBack()
    {
        MakeGun();
        ZoomSlider.Value = 2;
        Assert.Equal((2, true), (Gun.IndexZoom, Gun.Zooming));
        Assert.True(Scope.GameObject.ActiveSelf);
        Assert.False(AimMark.GameObject.ActiveSelf);
        Assert.Equal("10X", ZoomLabel.Content);
        RunFor(2f);
        Assert.Equal(10f, View.FieldOfView, 1);

        ZoomSlider.Value = 0;
        Assert.False(Gun.Zooming);
        Assert.False(Scope.GameObject.ActiveSelf);
        Assert.True(AimMark.GameObject.ActiveSelf);
        Assert.Equal("0X", ZoomLabel.Content);
        RunFor(2f);
        Assert.Equal(60f, View.FieldOfView, 1);
    }

    [Fact]
    public void EndingTheZoomAnyOtherWay_PullsTheSliderBackToZero()
    {
        MakeGun();
        ZoomSlider.Value = 3;
        // Zoom called while zoomed ends the zoom without touching the slider, which is only pulled
        // back on the next tick.
        Gun.Zoom();
        Tick();
        Assert.Equal(0f, ZoomSlider.Value);
        Assert.False(Scope.GameObject.ActiveSelf);
    }

    [Fact]
    public void RifleThatTakesNoPart_KeepsItsViewAndPitch_ButStillRestoresTime()
    {
        MakeGun();
        var (time, _) = SlowMotion();
        Gun.time = time;
        Gun.Active = false;
        // Neither the plain 60 nor the first entry's 40, so any easing by the inactive rifle would
        // show.
        View.FieldOfView = 33f;
        var audio = Gun.GetComponent<AudioSource>()!;
        audio.Pitch = 0.8f;
        var pose = Gun.Transform.LocalPosition;
        Time.TimeScale = 0.3f;
        Tick(3);
        Assert.Equal(33f, View.FieldOfView);
        Assert.Equal(0.8f, audio.Pitch);
        Assert.Equal(pose, Gun.Transform.LocalPosition);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void SoundsFollowTheTimeScale_ButNeverBelowHalfPitch()
    {
        MakeGun();
        // A bullet counts as out, so the rifle leaves the slowed time alone; with none it would
        // put the scale back to 1 and the pitch with it.
        Gun.bullet = new GameObject("Bullet in flight");
        var audio = Gun.GetComponent<AudioSource>()!;
        Time.TimeScale = 0.01f;
        Tick();
        Assert.Equal(0.5f, audio.Pitch);
        Time.TimeScale = 0.8f;
        Tick();
        Assert.Equal(0.8f, audio.Pitch, 4);
    }
}
