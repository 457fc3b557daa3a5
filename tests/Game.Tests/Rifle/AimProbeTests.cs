/*
 * Checks how camRAy sets the aim mark, the hint and the flag follow.followChk from what lies ahead
 * of it. The probe tests put colliders on the +Z axis, call Probe() for a probe at the origin and
 * tick frames so that it looks. The flag is static, so a test that expects it false depends on it
 * being clear at the start. The last test covers camoff, which hides its own object after a delay.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Rifle;

namespace Longshot.Game.Tests.Rifle;

public class AimProbeTests : RifleTest
{
    private Image _mark = null!;
    private Text _hint = null!;

    private camRAy Probe()
    {
        var ui = new GameObject("Ui");
        ui.AddComponent<Canvas>();
        _mark = new GameObject("Aim", ui.Transform).AddComponent<Image>();
        _hint = new GameObject("Hint", ui.Transform).AddComponent<Text>();
        var probe = new GameObject("Probe").AddComponent<camRAy>();
        probe.simpleAim = _mark;
        probe.BodyDetectiontext = _hint;
        return probe;
    }

    [Theory]
    [InlineData("Head", "HEAD")]
    [InlineData("Body", "BODY")]
    [InlineData("Untagged", "BODY")]
    public void OnATarget_TheMarkTurnsGreen_WithAHint_AndTheShotWillBeFollowed(string tag, string hint)
    {
        Target(new Vector3(0, 0, 30), tag: tag);
        Probe();
        Tick();
        Assert.Equal(Gun.OnTarget, _mark.Color);
        Assert.True(_hint.Enabled);
        Assert.Equal(hint, _hint.Content);
        Assert.True(follow.followChk);
    }

    [Fact]
    public void OnScenery_TheMarkTurnsRed_AndHidesTheHint_WithoutClearingTheFlag()
    {
        Wall(new Vector3(0, 0, 30), new Vector3(4, 4, 0.5f));
        Probe();
        // Raised by hand first, so that the last assert would catch a probe that lowered it.
        follow.followChk = true;
        Tick();
        Assert.Equal(camRAy.OffTarget, _mark.Color);
        Assert.False(_hint.Enabled);
        Assert.True(follow.followChk); // the probe never clears the flag
    }

    [Fact]
    public void FromATargetToTheEmptySky_TheMarkTurnsRed_AndTheHintGoes()
    {
        var target = Target(new Vector3(0, 0, 30), tag: "Head");
        Probe();
        Tick();
        Assert.Equal(Gun.OnTarget, _mark.Color);
        Assert.True(_hint.Enabled);

        Component.Destroy(target.GameObject);
        Tick(2);
        Assert.Equal(camRAy.OffTarget, _mark.Color);
        Assert.False(_hint.Enabled);
    }

    /// <summary>
    /// The wall stands at 20, in front of the target at 40: green means the ray passed through the
    /// wall, red that the wall stopped it. Layer 28 stops it although 27 and 29 do not.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(26, true)]
    [InlineData(27, true)]
    [InlineData(29, true)]
    [InlineData(0, false)]
    [InlineData(28, false)]
    public void CollidersOnTheProbesIgnoredLayers_AreSeenThrough(int layer, bool seeThrough)
    {
        Wall(new Vector3(0, 0, 20), new Vector3(4, 4, 0.5f), layer: layer);
        Target(new Vector3(0, 0, 40));
        Probe();
        Tick();
        Assert.Equal(seeThrough ? Gun.OnTarget : camRAy.OffTarget, _mark.Color);
    }

    [Fact]
    public void TargetBeyondTwoThousandUnits_IsNotSeen()
    {
        // The box is 0.5 deep, so its near face is at 2000.75, still out of reach.
        Target(new Vector3(0, 0, 2001f));
        Probe();
        // Starts green, so the red below must come from the probe.
        _mark.Color = Gun.OnTarget;
        Tick();
        Assert.Equal(camRAy.OffTarget, _mark.Color);
        Assert.False(follow.followChk);
    }

    [Fact]
    public void OffSwitch_HidesItsObject_TwoAndAHalfSecondsOfGameTimeAfterItFirstRuns_Once()
    {
        var go = new GameObject("Flash");
        go.AddComponent<camoff>();
        // At half speed 4.9 s are 2.45 s of game time, and 0.2 s more make 2.55, just past the 2.5
        // limit.
        Time.TimeScale = 0.5f;
        RunFor(4.9f);
        Assert.True(go.ActiveSelf);
        RunFor(0.2f);
        Assert.False(go.ActiveSelf);
        go.SetActive(true);
        RunFor(10f);
        Assert.True(go.ActiveSelf);
    }
}
