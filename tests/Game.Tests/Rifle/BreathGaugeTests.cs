using Longshot.Engine;
using Longshot.Game.Scenes.Rig;
using static Longshot.Game.Scenes.Rig.BreathGauge;

namespace Longshot.Game.Tests.Rifle;

/// <summary>The scope's breath gauge tells how long the breath can be held, when to let go, and the recovery.</summary>
public class BreathGaugeTests : RifleTest
{
    [Theory]
    [InlineData(5f, false, false, Phase.Ready)]
    [InlineData(3f, false, false, Phase.Recovering)]   // let go early: back to full before the next long hold
    [InlineData(4f, true, false, Phase.Steady)]
    [InlineData(1.5f, true, false, Phase.RunningOut)]  // time to shoot, or to let go before the sway grows
    [InlineData(0.2f, false, true, Phase.OutOfBreath)]
    [InlineData(4.9f, true, true, Phase.OutOfBreath)]  // spent: holding does nothing until the breath is back
    public void Read_NamesThePhaseOfTheBreath(float left, bool holding, bool spent, Phase phase) =>
        Assert.Equal(phase, Read(left, 5f, holding, spent));

    [Fact]
    public void HoldingShiftThroughout_TheGaugeDrainsWarnsEmptiesAndRefills_AsTheScopeSways()
    {
        var rig = PlayerRig.Build(new RigOptions());
        RunFor(0.5f);
        var gauge = rig.Hud.Breath;
        Assert.False(gauge.GameObject.ActiveInHierarchy);   // the breath calms only the scope's sway

        rig.ZoomSlider.Value = 1;
        RunFor(0.5f);
        Assert.True(gauge.GameObject.ActiveInHierarchy);
        Assert.Equal((ReadyText, 1f), (gauge.Caption.Content, gauge.Fill.FillAmount));

        World.Input.SetKey(Key.LeftShift, true);
        RunFor(2f);
        Assert.Equal(SteadyText, gauge.Caption.Content);
        Assert.Equal(3f / 5f, gauge.Fill.FillAmount, 1);
        RunFor(2f);
        Assert.Equal(RunningOutText, gauge.Caption.Content);
        RunFor(1.2f);
        Assert.True(rig.Controller.OutOfBreath);
        Assert.Equal(OutOfBreathText, gauge.Caption.Content);
        Assert.Equal(ColorOf(Phase.OutOfBreath), gauge.Fill.Color);

        // Still holding: the breath comes back over its three seconds all the same (1.7 s of them here), then holds again.
        RunFor(1.5f);
        Assert.InRange(gauge.Fill.FillAmount, 0.5f, 0.62f);
        RunFor(1.7f);
        Assert.Equal(SteadyText, gauge.Caption.Content);
    }
}
