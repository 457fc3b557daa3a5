using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Scenes.Rig;
using Longshot.Game.Tests.Rifle;

namespace Longshot.Game.Tests.Bullet;

/// <summary>
/// A shot that strikes scenery shows where it went: a puff off the surface and a crack, from a small pool made with
/// the scene, so a missed shot is seen and heard and a run of misses makes nothing new.
/// </summary>
public sealed class SceneryImpactTests : RifleTest
{
    private SceneryImpacts _impacts = null!;

    private void Pool()
    {
        _impacts = SceneryImpactPool.Build();
        Tick();
    }

    /// <summary>The rig's own bullet, carrying the pool, fired from the origin along +Z.</summary>
    private void Fire()
    {
        var bullet = BulletTemplates.Bullet(impacts: _impacts).Instantiate(Vector3.Zero, Quaternion.Identity);
        bullet.GetComponent<BK_Bullet>()!.Enabled = true;
        RunFor(0.3f);
    }

    private ParticleEffect[] Effects(int slot) => _impacts.Slots[slot].GetComponentsInChildren<ParticleEffect>().ToArray();

    [Fact]
    public void AShotIntoAWall_PuffsOffItsFace_AndCracks()
    {
        Pool();
        using var mix = new MixCapture(World);
        Wall(new Vector3(0, 0, 60), new Vector3(4, 4, 0.5f));
        Fire();

        Assert.Equal(1, _impacts.Struck);
        var at = _impacts.Slots[0].Transform;
        // On the face the bullet met (z 59.75), lifted a little towards the shooter, and turned out of the wall.
        Assert.Equal(0f, at.Position.X, 3);
        Assert.InRange(at.Position.Z, 59.6f, 59.75f);
        Assert.True(Vector3.Dot(at.Forward, -Vector3.UnitZ) > 0.99f);
        Assert.NotEmpty(Effects(0));
        Assert.All(Effects(0), fx => Assert.Equal(1, fx.PlayCount));
        Assert.Contains(mix.Starts, s => s.Voice.Clip == SceneryImpactPool.Crack);
    }

    [Fact]
    public void AShotIntoATarget_OrThroughATrigger_ShowsNoImpact()
    {
        Pool();
        using var mix = new MixCapture(World);
        var trigger = Wall(new Vector3(0, 0, 30), new Vector3(4, 4, 0.5f), name: "Zone");
        trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
        Fire();
        Target(new Vector3(0, 0, 60));
        Fire();

        Assert.Equal(0, _impacts.Struck);
        Assert.All(_impacts.Slots, s => Assert.All(s.GetComponentsInChildren<ParticleEffect>(), fx => Assert.Equal(0, fx.PlayCount)));
        Assert.DoesNotContain(mix.Starts, s => s.Voice.Clip == SceneryImpactPool.Crack);
    }

    [Fact]
    public void ManyStrikes_ReuseThePool_TheOldestFirst()
    {
        Pool();
        int objects = World.Objects.Count(o => o.IsAlive);
        int strikes = 2 * SceneryImpactPool.Size + 1;
        for (int i = 0; i < strikes; i++) _impacts.Strike(new Vector3(i, 0, 50), -Vector3.UnitZ);
        Tick();

        Assert.Equal(objects, World.Objects.Count(o => o.IsAlive));
        // The last strike went to the first slot again; the one after it holds the oldest still shown.
        Assert.Equal(strikes - 1, _impacts.Slots[0].Transform.Position.X, 3);
        Assert.Equal(SceneryImpactPool.Size + 1, _impacts.Slots[1].Transform.Position.X, 3);
    }

    [Fact]
    public void EveryRifleOfTheRig_FiresBulletsThatShowTheirImpacts()
    {
        PlayerRig rig;
        using (World.BeginConstruction()) rig = PlayerRig.Build(new RigOptions { AllRiflesInHand = true });
        Tick();
        var pools = rig.Guns.Select(g => g.Bullets!.Instantiate().GetComponent<BK_Bullet>()!.Impacts).ToArray();
        Assert.All(pools, p => Assert.NotNull(p));
        Assert.Single(pools.Distinct());
    }
}
