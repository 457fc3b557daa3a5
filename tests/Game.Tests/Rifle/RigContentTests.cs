using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Scenes.Rig;

namespace Longshot.Game.Tests.Rifle;

public class RigContentTests : RifleTest
{
    [Fact]
    public void BulletTemplate_WaitsForTheRifle_AndCarriesWhatTheShotCameraLooksFor()
    {
        var bullet = BulletTemplates.Bullet().Instantiate();
        var flight = bullet.GetComponent<BK_Bullet>()!;
        Assert.False(flight.Enabled);
        Assert.True(flight.Damage >= 100); // one body hit ends an enemy of 100 health
        Assert.NotNull(bullet.GetComponent<Rigidbody>());
        Assert.NotNull(bullet.GetComponent<bulletRayHit>());
        // Children are fetched by position here, so the first two must stay in place and each keep
        // an Animator.
        Assert.NotNull(bullet.Transform.GetChild(0).GameObject.GetComponent<Animator>());
        Assert.NotNull(bullet.Transform.GetChild(1).GameObject.GetComponent<Animator>());
        // SmoothFollow1 and SmoothFollow2 find "Behind" and "Behind2" by these names, so renaming
        // one leaves its camera without a target.
        foreach (var anchor in new[] { "point", "point2", "Behind", "Behind2" }) Assert.NotNull(bullet.Transform.Find(anchor));
    }

    [Theory]
    [MemberData(nameof(ShopRifleIndexes))]
    public void EveryShopRifle_HasItsFourPoses_AndTheMovingParts(int index)
    {
        var model = RifleModels.Build(index);
        var anim = model.GetComponent<Animation>()!;
        foreach (var pose in new[] { "Idle", "Shoot", "Reload", "Bolt" }) Assert.NotNull(anim[pose]);
        // These are paths: each part must be a direct child of Body.
        foreach (var part in new[] { "Body/Bolt", "Body/Magazine", "Body/ShellSpawn", "Body/Muzzle" }) Assert.NotNull(model.Transform.Find(part));
        // The case leaves while the bolt is back, and the rifle is ready before the clip ends.
        Assert.True(anim["Bolt"]!.Length > 0.5f);
    }

    // The street's finest layers: the markings stand 2 cm above the road. Shots are taken out to 300 m and more,
    // and every camera that shows them (the scope's, and the two that ride the bullet) must keep them apart there.
    private const float MarkingHeight = 0.02f, ShotRange = 300f;

    /// <summary>How far apart two depths at <paramref name="distance"/> must be for a 24-bit depth buffer to tell them apart.</summary>
    private static float DepthStep(Camera c, float distance) =>
        distance * distance * (c.FarClip - c.NearClip) / (c.FarClip * c.NearClip * (1 << 24));

    [Fact]
    public void EveryCameraOfTheRigThatShowsTheStreets_TellsTheMarkingsFromTheRoad_AtShotRange()
    {
        var rig = PlayerRig.Build(new RigOptions());
        var bulletCamera = rig.ActionCamera.GetComponent<Camera>()!;
        foreach (var camera in new[] { rig.NormalCamera, rig.FollowCamera, bulletCamera })
            Assert.True(DepthStep(camera, ShotRange) < MarkingHeight,
                $"{camera.Name} (near {camera.NearClip}) merges depths {DepthStep(camera, ShotRange):0.000} m apart at {ShotRange} m");
        // The bullet camera stops short of walls by more than its near plane, or the wall it stops at is cut open.
        Assert.True(rig.ActionCamera.WallMargin > bulletCamera.NearClip);
    }
}
