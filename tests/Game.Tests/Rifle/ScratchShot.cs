/*
 * Fires one shot in the range scene and prints its course, to be read by eye. It asserts nothing,
 * so it fails only when something throws.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Rifle;
using Longshot.Game.Scenes.Range;
using Xunit.Abstractions;

namespace Longshot.Game.Tests.Rifle;

public class ScratchShot(ITestOutputHelper output) : WorldTest
{
    [Fact]
    public void Explore()
    {
        // Clears the static rifle state before the scene is built, so that an earlier test's shot
        // does not show in this log.
        PlayerRigFixture.Reset();
        var rig = RangeScene.Build(World, false);
        Tick(30);
        // aim at figure 100 body
        var fig = GameObject.Find("Figure 100")!;
        var target = fig.Transform.Position + new Vector3(0, 1.1f, 0);
        rig.Controller.FaceDirection(target - rig.NormalCamera.Transform.Position);
        Tick(3);
        output.WriteLine($"aim {rig.Hud.AimMark.Color} hint {rig.Hud.Hint.Content} {rig.Hud.Hint.Enabled} followChk {follow.followChk}");
        // Held for a single frame, so the rifle gets one press.
        World.Input.SetButton("Fire1", true);
        Tick(1);
        World.Input.SetButton("Fire1", false);
        var gun = rig.Holder.Current!;
        for (int i = 0; i < 3000; i++)
        {
            Tick(1);
            if (i % 60 == 0)
                output.WriteLine($"{i} ts {Time.TimeScale:0.####} step {Time.PhysicsStep:0.#####} bullet {(gun.HasLiveBullet ? gun.bullet!.Transform.Position.ToString() : "none")} normal {rig.NormalCamera.Enabled} follow {rig.FollowCamera.Enabled} action {rig.ActionCamera.InAction}/{rig.ActionCamera.View!.Enabled} chk {follow.followChk} state {gun.gunState}");
            // The shot is over once the bullet is gone, time runs at full speed and the normal
            // camera is back; otherwise the loop ends after 3000 frames.
            if (!gun.HasLiveBullet && Time.TimeScale == 1f && rig.NormalCamera.Enabled && !rig.ActionCamera.InAction) { output.WriteLine($"done at {i}"); break; }
        }
        foreach (var l in Logged.Take(30)) output.WriteLine(l);
    }
}
