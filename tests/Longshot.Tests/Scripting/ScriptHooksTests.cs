/*
 * Tests the script's aiming help in a live mission, by calling ScriptHooks directly and by running
 * whole scripts. Aim returns null when it has aimed and a reason when it can't, so the tests
 * assert on that text as well as on where the view ends up. Standing targets are checked by view
 * direction and raycast, a walking one by working out the meeting point independently.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform;
using Longshot.Game.Tests.Mission;
using Longshot.Scripting;

namespace Longshot.Tests.Scripting;

public sealed class ScriptHooksTests : GamePlayTest
{
    private Transform View => World.FindFirst<FirstPersonController>()!.FirstPersonCamera!.Transform;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Aim_TurnsTheViewOntoTheStandingTargetsChestOrHead(bool head)
    {
        StartPlaying(0);
        var agent = World.FindByName("Agent")!;
        Assert.Null(ScriptHooks.Aim(World, "Agent", head));
        Tick(2);
        var want = Vector3.Normalize(ScriptHooks.AimPoint(agent, head) - View.Position);
        // A dot product above 0.99999 between unit vectors allows about a quarter of a degree.
        Assert.True(Vector3.Dot(want, View.Forward) > 0.99999f, $"view {View.Forward}, wanted {want}");
        // Sorted by distance because only the nearest collider on the line counts: one in front of
        // the target must fail the test.
        var hit = Physics.RaycastAll(View.Position, View.Forward, 400f).Where(h => h.Collider is not null).OrderBy(h => h.Distance).First();
        Assert.Equal(head ? "Head" : "Spine", hit.Collider!.GameObject.Name);
    }

    [Fact]
    public void Aim_LeadsAMovingTarget_ToWhereTheBulletMeetsIt()
    {
        StartPlaying(1);
        var courier = World.FindByName("Orange Shirt")!;
        var c = World.FindFirst<FirstPersonController>()!;
        ScriptHooks.Aim(World, "Orange Shirt", false);
        var before = ScriptHooks.AimPoint(courier, false);
        Tick(3);
        Assert.Null(ScriptHooks.Aim(World, "Orange Shirt", false));
        var chest = ScriptHooks.AimPoint(courier, false);
        // His speed is measured, not assumed: the chest's move over three frames, divided by their
        // time. The range below makes sure he is really walking.
        var velocity = (chest - before) / (3 * FrameDt);
        Assert.InRange(velocity.Length(), 1.1f, 1.3f);

        // The launch delay and the flight over the distance: the aim is where he will be then.
        var eye = c.FirstPersonCamera!.Transform.Position;
        // At 79 m the division gives 0.1 s of flight, which is added to the launch delay.
        var meet = chest + velocity * (ScriptHooks.LaunchDelay + Vector3.Distance(eye, chest) / 790f);
        // Built from the controller's pitch and yaw, since no frame has run since the second Aim.
        var aim = Vector3.Transform(Mathx.Forward, Mathx.Euler(-c.Pitch, c.Yaw, 0));
        var toMeet = meet - eye;
        // The aim has length 1, so the cross product's length is the distance in metres from the
        // meeting point to the line of aim.
        float miss = Vector3.Cross(aim, toMeet).Length();
        Assert.True(miss < 0.03f, $"the aim passes {miss:0.000} m from where the bullet meets him");
        // At about 1.2 m/s this asks for a lead of at least a third of a second, so the test can't
        // pass on a trivial one.
        Assert.True(Vector3.Distance(meet, chest) > 0.4f);
    }

    [Theory]
    // With nothing between them, and with a frame between them: both shots go where the aim was put. The view is
    // first turned well away, as it is before a script's first aim.
    [InlineData("aim Agent body\nfire")]
    [InlineData("aim Agent body\nframes 1\nfire")]
    public void AimThenFire_HitsTheStandingTarget_WithOrWithoutAFrameBetween(string shot)
    {
        Open(0);
        string script = "wait-for PlayButton 30\nclick PlayButton\nwait 1\nmouse move 40 0\nframes 2\n" + shot + "\nwait-gone Agent 90";
        Assert.Null(ScriptedPlay.Run(World, script, FrameDt));
    }

    [Fact]
    public void Aim_BeforePlay_OrAtNobody_SaysWhy()
    {
        Open(0);
        // This must come before StartGame, as it checks the refusal given while play is not on.
        Assert.Contains("not on yet", ScriptHooks.Aim(World, "Civilian 1", false));
        FinishIntro();
        Manager.StartGame();
        Tick();
        Assert.Contains("no active object named 'Nobody'", ScriptHooks.Aim(World, "Nobody", true));
    }
}
