using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform;
using Longshot.Game.Rifle;

namespace Longshot.Game.Tests.Rifle;

/// <summary>
/// A followed shot that will miss, a walker who steps out of the line while the bullet is on its way, gets no slow
/// ride into the ground behind him: the view is back on the rifle at normal speed at once, and the notice says why.
/// </summary>
public class MissedRideTests : ShotTest
{
    /// <summary>Carries its object along at a fixed velocity on game time, as a path mover does a walker.</summary>
    private sealed class Walking : Component
    {
        public Vector3 Velocity;

        protected override void OnUpdate() => Transform.Position += Velocity * Time.DeltaTime;
    }

    [Theory]
    // Walking across the line at 300 m, he is a metre on when the bullet gets there, and off the line as it leaves.
    [InlineData(300f, 3f, true)]
    // Strolling at 500 m: still under the mark as the bullet leaves, most of a metre on when it gets there.
    [InlineData(500f, 1.2f, true)]
    // Standing, he is hit.
    [InlineData(300f, 0f, false)]
    public void AFollowedShotAtAWalkerNotLed_IsCutShort_AndSaysLeadHim(float distance, float speed, bool misses)
    {
        var walker = Target(Eye + new Vector3(0, 0, distance), new Vector3(0.5f, 1.8f, 0.5f), name: "Walker");
        var walking = walker.GameObject.AddComponent(new Walking { Velocity = new Vector3(speed, 0, 0), Enabled = false });
        Wall(Eye + new Vector3(0, 0, distance + 40), new Vector3(20, 8, 0.5f), name: "Backstop");
        BuildRig();
        var notice = _rig.MissNotice;
        // He sets off a few frames before the trigger, the mark still on him.
        walking.Enabled = true;
        Tick(3);
        Assert.Equal(Gun.OnTarget, _rig.Hud.AimMark.Color);

        Fire();
        Assert.True(Gun.FollowedBulletInFlight, "a shot fired on the mark is followed");
        RunFor(0.5f);
        if (misses)
        {
            Assert.True(_rig.NormalCamera.Enabled && !_rig.FollowCamera.Enabled && !_rig.ActionCamera.View!.Enabled,
                "the view is still on the bullet half a second after a shot that will miss");
            Assert.Equal(1f, Time.TimeScale);
            Assert.Equal(MissNotice.LeadHim, notice.Label!.Content);
            Assert.True(notice.Showing);
            Assert.False(Gun.RideInProgress);
        }
        else
        {
            Assert.True(Gun.RideInProgress && Time.TimeScale < 0.1f, "a shot that will hit is ridden in slow motion");
            Assert.False(notice.Showing);
        }

        // Either way the shot lands as it would unwatched, and the notice goes after its moment.
        Assert.True(RunUntil(() => !Gun.BulletInFlight, 60f));
        Assert.Equal(misses ? 0 : 1, walker.Hits.Count);
        RunFor(MissNotice.ShowSeconds);
        Assert.False(notice.Showing);
    }
}
