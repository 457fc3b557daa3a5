/*
 * Runs the physics demo with several seeds and checks that the thrown cases end up lying still on
 * the floor, near the origin and without logged errors. The scene first throws cases for 540
 * frames, then has 180 frames at normal speed to settle.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Scenes;

public sealed class PhysicsDemoSceneTests : WorldTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void CasesThrownInAndOutOfSlowMotion_LandOnTheFloorAndComeToRest(int seed)
    {
        using var world = new World(new WorldOptions { Seed = seed, Log = Logged.Add });
        PhysicsDemoScene.Build(world);
        world.Run(60 * 9);
        // Throwing stops before the settling time, or a fresh case could still be in the air when
        // speeds are measured.
        world.FindFirst<CaseEjector>()!.Enabled = false;
        // Scale and physics step are put back together, since the run may have stopped in slow
        // motion.
        world.Clock.TimeScale = 1f;
        world.Clock.PhysicsStep = 0.02f;
        world.Run(60 * 3);

        var cases = world.Objects.Where(o => o.IsAlive && o.Name == "Shell").ToList();
        Assert.NotEmpty(cases);
        Assert.DoesNotContain(Logged, l => l.StartsWith("error"));
        foreach (var shell in cases)
        {
            var p = shell.Transform.Position;
            Assert.True(p.Y > 0.002f && p.Y < 1.5f, $"a case is at {p} (its middle 8 mm above the floor at rest)");
            Assert.True(Vector3.Distance(p, Vector3.Zero) < 6f, $"a case flew off to {p}");
            var v = shell.GetComponent<Rigidbody>()!.Velocity.Length();
            Assert.True(v < 0.05f, $"a case at {p} still moves at {v}");
        }
    }
}
