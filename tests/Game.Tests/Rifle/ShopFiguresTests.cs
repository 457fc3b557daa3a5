/*
 * Builds a player rig for each shop rifle and compares what the shop says about it with what the
 * rig then shows. One helper makes the rig with a zoom label attached; the theories move the zoom
 * slider, run frames, and read the label, the camera's field of view and the HUD's ammo text. The
 * last theory needs no rig and checks the ammo text's formatting alone.
 */
using Longshot.Engine;
using Longshot.Game.Scenes.Menus;
using Longshot.Game.Scenes.Rig;

namespace Longshot.Game.Tests.Rifle;

/// <summary>The shop's stats panel shows what the rifle does in play: the HUD's top zoom figure and its magazine.</summary>
public class ShopFiguresTests : RifleTest
{
    private (PlayerRig Rig, Text Label) RigWithZoomLabel(int rifle)
    {
        var label = new GameObject("ZoomLabel").AddComponent<Text>();
        var rig = PlayerRig.Build(new RigOptions { StartRifle = rifle, ZoomLabel = label });
        RunFor(0.5f);
        return (rig, label);
    }

    [Theory]
    [MemberData(nameof(ShopRifleIndexes))]
    public void ShopFigures_AreTheOnesTheHudShows(int rifle)
    {
        var (rig, label) = RigWithZoomLabel(rifle);
        // Single also fails the test if a rifle has no ZOOM stat or more than one.
        var zoom = ShopRifles.Stats(rifle).Single(s => s.Caption == "ZOOM");

        rig.ZoomSlider.Value = rig.ZoomSlider.MaxValue;
        Tick();
        Assert.Equal(zoom.Figure, label.Content);
        // The HUD counts the chambered round apart from the magazine the shop names.
        Assert.Equal(ShopRifles.Magazine(rifle), rig.CurrentGun!.ClipSize);
        Assert.Equal($"{ShopRifles.Magazine(rifle)}+1 / INF", rig.Hud.Ammo.Content);
    }

    [Theory]
    [MemberData(nameof(ShopRifleIndexes))]
    public void EveryZoomStep_MagnifiesThePlainViewAsManyTimesAsItsLabelReads(int rifle)
    {
        var (rig, label) = RigWithZoomLabel(rifle);
        float plain = rig.NormalCamera.FieldOfView;
        for (int step = 1; step <= (int)rig.ZoomSlider.MaxValue; step++)
        {
            rig.ZoomSlider.Value = step;
            RunFor(2f);
            // Fields of view are in degrees, so PI / 360 gives half the angle in radians.
            // Magnification is the ratio of the half-angle tangents: 60 degrees narrowed to 30
            // gives 0.577 / 0.268, about 2.15 times.
            float magnification = MathF.Tan(plain * MathF.PI / 360f) / MathF.Tan(rig.NormalCamera.FieldOfView * MathF.PI / 360f);
            float read = float.Parse(label.Content.TrimEnd('X'), System.Globalization.CultureInfo.InvariantCulture);
            // The tolerance grows with the figure: a label of 10X allows less than 0.2 either way.
            Assert.True(MathF.Abs(magnification - read) < 0.02f * read, $"{label.Content} magnifies {magnification:0.0} times");
        }
    }

    [Theory]
    [InlineData(1, 5, null, 0, "5+1 / INF")]
    [InlineData(0, 5, null, 1, "5 / INF")]
    [InlineData(0, 4, null, 2, "4 / INF   BOLT")]
    [InlineData(0, 0, 12, 4, "0 / 12   RELOADING")]
    public void AmmoReadout_ShowsMagazinePlusChamber_TheReserve_AndWhatTheRifleIsBusyWith(int chamber, int clip, int? reserve, int state, string text) =>
        Assert.Equal(text, AmmoReadout.Text(chamber, clip, reserve, state));
}
