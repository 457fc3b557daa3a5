using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Rifle;
using Longshot.Game.Scenes.Rig;

namespace Longshot.Game.Tests.Rifle;

/// <summary>A shot with the whole player rig: fire input, camera hand-offs, flight, hit and the return to the rifle.</summary>
public abstract class ShotTest : RifleTest
{
    protected PlayerRig _rig = null!;
    protected Gun Gun => _rig.CurrentGun!;
    protected static Vector3 Eye => new(0, PlayerRig.ViewHeight, 0);

    protected void BuildRig()
    {
        _rig = PlayerRig.Build(new RigOptions());
        RunFor(0.5f);
    }

    protected void Fire()
    {
        World.Input.SetButton("Fire1", true);
        Tick();
        World.Input.SetButton("Fire1", false);
    }

    /// <summary>Runs frames until the condition holds, at most the given real seconds.</summary>
    protected bool RunUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < seconds * 60 && !condition(); i++) Tick();
        return condition();
    }

    protected bool BackToTheRifle() =>
        !Gun.HasLiveBullet && _rig.NormalCamera.Enabled && !_rig.FollowCamera.Enabled
        && !_rig.ActionCamera.View!.Enabled && Time.TimeScale == 1f;

    protected void AssertRestingRifleView()
    {
        Assert.True(BackToTheRifle());
        // What is drawn: the rifle's view and its gun camera, not the follow camera that rode the bullet.
        Assert.DoesNotContain(_rig.FollowCamera, World.Tracked<Camera>());
        Assert.Contains(_rig.NormalCamera, World.Tracked<Camera>());
        Assert.Equal(0.02f, Time.PhysicsStep, 5);
        Assert.True(_rig.GunCamera.Enabled);
        var follow = _rig.FollowCamera.Transform;
        Assert.Same(_rig.NormalCamera.Transform, follow.Parent);
        Assert.True(Vector3.Distance(Gun.followInitialPosition!.Position, follow.Position) < 1e-3f);
        Assert.False(Gun.firstGun!.ActiveSelf);
        Assert.All(Gun.gunHideParts, p => Assert.True(p.ActiveSelf));
        Assert.False(_rig.FollowCamera.GetComponent<SmoothFollow1>()!.Enabled);
        Assert.False(_rig.FollowCamera.GetComponent<SmoothFollow2>()!.Enabled);
    }
}
