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

    /// <summary>
    /// A shot the choice does not watch gets none of the bullet camera on its way either: no ride beside the bullet,
    /// no slow motion, no approach; the agent falls to it at normal speed, seen through the scope.
    /// </summary>
    [Theory]
    [InlineData(BulletCameraMode.Off, 1)]
    [InlineData(BulletCameraMode.KillShots, 2)]
    public void AShotTheChoiceDoesNotWatch_GetsNoBulletCameraOnItsWay(BulletCameraMode mode, int hitsStillNeeded)
    {
        Store.SetInt(SavedKeys.BulletCamera, (int)mode);
        StartPlaying(0);
        Objectives.Enemies = hitsStillNeeded;
        RunFor(1f);
        Assert.Null(ScriptHooks.Aim(World, "Agent", head: false));
        Tick(2);
        var gun = Gun.instance!;
        var cam = gun.actionCamera!;
        Assert.Equal(Gun.OnTarget, gun.simpleAim!.Color);

        gun.Shoot();
        for (int i = 0; i < 60 && !gun.HasLiveBullet; i++) Tick();
        for (int i = 0; i < 120 && gun.HasLiveBullet; i++)
        {
            Tick();
            Assert.False(cam.View!.Enabled, $"frame {i}: the bullet camera has the view");
            Assert.True(Time.TimeScale > 0.9f, $"frame {i}: time runs at {Time.TimeScale}");
        }
        Assert.False(gun.HasLiveBullet);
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
