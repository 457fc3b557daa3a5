using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Scenes;

public sealed class PhysicsDemoSceneTests : WorldTest
{
    [Fact]
    public void CasesThrownInAndOutOfSlowMotion_LandOnTheFloorAndStayThere()
    {
        PhysicsDemoScene.Build(World);
        World.Run(60 * 12);
        var cases = World.Objects.Where(o => o.IsAlive && o.Name == "Shell").ToList();
        Assert.NotEmpty(cases);
        Assert.DoesNotContain(Logged, l => l.StartsWith("error"));
        foreach (var shell in cases)
        {
            var p = shell.Transform.Position;
            Assert.True(p.Y > -0.01f && p.Y < 1.5f, $"a case is at {p}");
            Assert.True(Vector3.Distance(p, Vector3.Zero) < 6f, $"a case flew off to {p}");
        }
        int resting = cases.Count(c => c.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f);
        Assert.True(resting >= cases.Count / 2, $"{resting} of {cases.Count} cases at rest");
    }
}
