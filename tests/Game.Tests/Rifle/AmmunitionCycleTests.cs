/*
 * Drives a rifle from GunTest through shooting, bolting and reloading, and checks its state and
 * round counts frame by frame. Ammo reads as state, chambered rounds, rounds in the magazine. A
 * bolt-action shot goes from Cooling through a short Ready to Bolting and back to Ready; a reload
 * goes from ReloadPending to Reloading and ends in Ready with an empty chamber, which the next
 * bolt cycle fills.
 */
using Longshot.Engine;
using Longshot.Game.Rifle;

namespace Longshot.Game.Tests.Rifle;

public class AmmunitionCycleTests : GunTest
{
    [Fact]
    public void BoltAction_FollowsTheCycle_ShotCoolDownBoltReady()
    {
        MakeGun();
        Assert.Equal((Gun.Ready, 1, 30), Ammo);
        Gun.Shoot();
        Assert.Equal((Gun.Cooling, 0, 30), Ammo);

        RunFor(0.7f);
        Assert.Equal(Gun.Cooling, Gun.gunState);
        TickUntil(() => Gun.gunState != Gun.Cooling);
        // Ready with an empty chamber lasts one frame here. The bolt then takes its round from the
        // magazine at once (30 to 29), but the chamber holds it only when the bolt is done.
        Assert.Equal((Gun.Ready, 0, 30), Ammo);
        Tick();
        Assert.Equal((Gun.Bolting, 0, 29), Ammo);
        TickUntil(() => Gun.gunState != Gun.Bolting);
        Assert.Equal((Gun.Ready, 1, 29), Ammo);
    }

    [Fact]
    public void FreshRifle_FiresThirtyOneShots_ThenThirtyBetweenReloads()
    {
        MakeGun();
        var between = new List<int>();
        int shots = 0;
        bool reloading = false;
        for (int frame = 0; frame < 60 * 240 && between.Count < 2; frame++)
        {
            // The fire input held down: the rifle itself spaces the shots.
            int before = Gun.AmmoIn + Gun.Clip;
            Gun.Shoot();
            // Compared across Shoot() alone: the bolt also lowers this sum during a Tick, when its
            // round has left the magazine and is not yet chambered.
            if (Gun.AmmoIn + Gun.Clip < before) shots++;
            Tick();
            bool nowReloading = Gun.gunState == Gun.Reloading;
            if (nowReloading && !reloading) { between.Add(shots); shots = 0; }
            reloading = nowReloading;
        }
        // A fresh rifle has 1 + 30 rounds; a reload fills the magazine to 30 but leaves the
        // chamber empty.
        Assert.Equal(new[] { 31, 30 }, between);
    }

    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.21f, 2)]
    public void SemiAutomatic_FireRateGate_SpacesShots(float apart, int fired)
    {
        MakeGun(g => g.SemiAuto = true);
        Gun.Shoot();
        RunFor(apart);
        Gun.Shoot();
        // The chamber is refilled from the magazine within the shot, so the magazine alone counts
        // the shots: two leave 28.
        Assert.Equal(30 - fired, Gun.Clip);
        Assert.Equal(1, Gun.AmmoIn);
        Assert.Equal(Gun.Ready, Gun.gunState);
    }

    [Fact]
    public void FiniteReserve_RefillsWhatItCan_ThenRefuses()
    {
        MakeGun(g => { g.InfinityAmmo = false; g.AmmoPack = 45; });
        var after = new List<(int Clip, int Pack)>();
        for (int i = 0; i < 3; i++)
        {
            TickUntil(() => Gun.gunState == Gun.Ready);
            Gun.Reload();
            Assert.Equal((Gun.ReloadPending, 0, 0), Ammo);
            Tick();
            // With nothing in reserve the rifle drops from pending to Ready in one frame, without
            // Reloading, and the loop ends here.
            if (Gun.gunState == Gun.Ready) { after.Add((Gun.Clip, Gun.AmmoPack)); break; }
            TickUntil(() => Gun.gunState != Gun.Reloading);
            after.Add((Gun.Clip, Gun.AmmoPack));
        }
        // Discarded rounds do not return to the reserve: 45 gives 30 and keeps 15, the next reload
        // gives those 15, the third finds none.
        Assert.Equal(new[] { (30, 15), (15, 0), (0, 0) }, after);
    }

    [Fact]
    public void Reload_OnlyWhenReady_DiscardsTheMagazine_AndEndsTheZoom_WhileABoltCycleKeepsIt()
    {
        MakeGun(g => g.Clip = 12);
        Gun.Zooming = true;
        Gun.Shoot();
        Gun.Reload();
        Assert.Equal((Gun.Cooling, 0, 12), Ammo);

        // Bolting has to be awaited first, because Ready also shows for a frame before the bolt
        // starts.
        TickUntil(() => Gun.gunState == Gun.Bolting);
        TickUntil(() => Gun.gunState == Gun.Ready);
        Assert.True(Gun.Zooming);
        Gun.Reload();
        Tick();
        Assert.Equal(Gun.Reloading, Gun.gunState);
        Assert.False(Gun.Zooming);
        TickUntil(() => Gun.gunState == Gun.Ready);
        Assert.Equal((0, 30), (Gun.AmmoIn, Gun.Clip));
        Tick();
        Assert.Equal((Gun.Bolting, 0, 29), Ammo);
    }

    [Fact]
    public void BoltCycleWhileZoomed_RollsTheView_AndTheCaseEjectionJoltsIt()
    {
        var shell = new Template("Case", () => new GameObject("Case"));
        MakeGun(g => { g.Shell = shell; });
        Gun.ShellSpawn = Gun.Transform;
        Gun.Zooming = true;
        Gun.Shoot();
        TickUntil(() => Gun.gunState == Gun.Bolting);
        Assert.Equal(20f, Body.CameraRotationOffset.Z, 3);
        Assert.Equal(0.19f, Body.KickAngle, 3); // less the twentieth the controller took this frame
        TickUntil(() => Gun.boltout);
        Assert.Equal(-5f, Body.CameraRotationOffset.Z, 3);
        // The ejection's kick fits a fresh 0.1 less the same twentieth.
        Assert.Equal(0.095f, Body.KickAngle, 3);
        Assert.NotNull(GameObject.Find("Case"));
        RunFor(5.1f);
        Assert.Null(GameObject.Find("Case"));
    }

    [Fact]
    public void MissingReloadPose_LeavesAnEmptyRifleSwingingBetweenReadyAndPending()
    {
        MakeGun(g => g.Clip = 0);
        Gun.GetComponent<Animation>()!.RemoveClip("Reload");
        Gun.Shoot();
        Assert.Equal(Gun.ReloadPending, Gun.gunState);
        var states = new List<int>();
        for (int i = 0; i < 4; i++) { Tick(); states.Add(Gun.gunState); }
        // Without the pose Reloading is not reached: pending falls back to Ready, and the empty
        // rifle asks for a reload again on the next frame.
        Assert.Equal(new[] { Gun.Ready, Gun.ReloadPending, Gun.Ready, Gun.ReloadPending }, states);
    }

    [Fact]
    public void FirstRun_LowersAnOverfullChamberToOne()
    {
        // The setup sets 3 before the gun is attached, and the frames MakeGun runs have already
        // lowered it on return.
        MakeGun(g => g.AmmoIn = 3);
        Assert.Equal(1, Gun.AmmoIn);
    }
}
