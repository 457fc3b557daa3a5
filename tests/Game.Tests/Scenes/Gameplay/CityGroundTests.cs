using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Scenes.Gameplay;

namespace Longshot.Game.Tests.Scenes.Gameplay;

/// <summary>The city's ground, lawn and paths: laid edge to edge, with no hole to look through and nothing drawn twice over.</summary>
public sealed class CityGroundTests : WorldTest
{
    private readonly record struct Floor(string Owner, Matrix4x4 Placed, Primitive Shape)
    {
        public bool Covers(float x, float z)
        {
            float dx = x - Placed.M41, dz = z - Placed.M43;
            // The plane primitive is 10 m across, the cube and the cylinder 1 m.
            float half = Shape == Primitive.Plane ? 5f : 0.5f;
            if (Shape == Primitive.Cylinder) return dx * dx + dz * dz <= MathF.Pow(half * Placed.M11, 2);
            return MathF.Abs(dx) <= half * Placed.M11 && MathF.Abs(dz) <= half * Placed.M33;
        }
    }

    [Fact]
    public void GroundLawnAndPaths_CoverTheWholeCity_AndThePavementStopsAtThePark()
    {
        using var world = new World(new WorldOptions { Log = Logged.Add });
        CityMap.Build(world, new CityMaterials(), MissionContent.Layout);
        var floors = new[] { "Ground", "Park Lawn", "Park Paths" }
            .SelectMany(name => world.FindByName(name)!.GetComponent<MeshRenderer>()!.Mesh!.Parts.Select(p => new Floor(name, p.Local, p.Primitive)))
            .ToList();
        var park = CityLayout.Park;

        for (float x = -549.25f; x < 550f; x += 1.5f)
            for (float z = -549.25f; z < 550f; z += 1.5f)
            {
                var under = floors.Where(f => f.Covers(x, z)).ToList();
                Assert.True(under.Count > 0, $"nothing is laid at ({x}, {z}): the sky would show through the ground");
                if (under.Any(f => f.Owner == "Ground"))
                    Assert.True(under.All(f => f.Owner == "Ground"), $"pavement is laid under the park at ({x}, {z})");
                // Inside the park only the round plaza may lie over the ends of the lawn quarters and the path arms.
                if (park.Contains(x, z) && under.Count > 1)
                    Assert.Contains(under, f => f.Shape == Primitive.Cylinder);
            }
    }
}
