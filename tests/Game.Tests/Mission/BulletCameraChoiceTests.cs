using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Rifle;
using Longshot.Game.State;
using Longshot.Scripting;

namespace Longshot.Game.Tests.Mission;

/// <summary>The player's bullet camera choice decides, shot by shot on mission 0, which shots on a target are followed.</summary>
public class BulletCameraChoiceTests : GamePlayTest
{
    [Theory]
    [InlineData(BulletCameraMode.EveryShot, "Agent", 1, true)]
    [InlineData(BulletCameraMode.EveryShot, "Civilian 2", 1, true)]
    [InlineData(BulletCameraMode.KillShots, "Agent", 1, true)]
    [InlineData(BulletCameraMode.KillShots, "Agent", 2, false)]      // the objective needs another hit after this one
    [InlineData(BulletCameraMode.KillShots, "Civilian 2", 1, false)] // a bystander completes nothing
    [InlineData(BulletCameraMode.Off, "Agent", 1, false)]
    public void AShotWithTheMarkOnATarget_IsFollowedAsTheChoiceSays(BulletCameraMode mode, string target, int hitsStillNeeded, bool followed)
    {
        Store.SetInt(SavedKeys.BulletCamera, (int)mode);
        StartPlaying(0);
        Objectives.Enemies = hitsStillNeeded;
        RunFor(1f);
        Assert.Null(ScriptHooks.Aim(World, target, head: false));
        Tick(2);
        var gun = Gun.instance!;
        Assert.Equal(Gun.OnTarget, gun.simpleAim!.Color);

        gun.Shoot();
        Assert.Equal(followed, follow.followChk);
        Assert.Equal(!followed, gun.NormalCamera!.Enabled);
        Assert.Equal(followed, gun.RideInProgress);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void AnUnknownSavedChoice_ReadsAsEveryShot(int saved)
    {
        Store.SetInt(SavedKeys.BulletCamera, saved);
        Assert.Equal(BulletCameraMode.EveryShot, BulletCameraChoice.Current);
    }
}
