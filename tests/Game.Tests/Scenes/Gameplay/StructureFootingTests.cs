using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Mission;

namespace Longshot.Game.Tests.Scenes.Gameplay;

/// <summary>
/// Every mission's built scene: each structure stands on something. A building out in the bay stands on its island
/// or its breakwater, never in open water, and nothing stands in the park's pond or over ground the city never laid.
/// </summary>
public sealed class StructureFootingTests : GamePlayTest
{
    public static TheoryData<int> EveryMission => new(Enumerable.Range(0, MissionCatalogue.Count));

    /// <summary>
    /// Tops above this are structures (towers, houses, sheds); the ground, the islands, piers, jetties and quay walls
    /// that rise out of the water all stay below it.
    /// </summary>
    private const float StructureTop = 4f;

    /// <summary>Points are taken across a footprint no further apart than this, its edges included.</summary>
    private const float Step = 2f;

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void EveryStructure_StandsOnGroundOrADeck_NeverInOpenWater(int mission)
    {
        Open(mission);
        var water = WaterSurfaces();
        Assert.Contains(water, w => w.Name == "Sea");
        var faults = new List<string>();
        foreach (var structure in Structures())
        {
            var wet = Footprint(structure).Where(p => !Stands(structure, p, water)).ToList();
            if (wet.Count > 0)
                faults.Add($"{structure.GameObject.Name}: {wet.Count} points of its footprint stand on nothing dry, as at ({wet[0].X:0.0}, {wet[0].Y:0.0})");
        }
        Assert.True(faults.Count == 0, $"mission {mission}:\n" + string.Join("\n", faults));
    }

    /// <summary>A flat sheet of water: the sea, the pond or the fountain's basin, as the city draws them.</summary>
    private sealed record Water(string Name, Vector2 Min, Vector2 Max, float Level, bool Round)
    {
        public bool Covers(Vector2 p) => Round
            ? Vector2.DistanceSquared(p, (Min + Max) / 2) <= MathF.Pow((Max.X - Min.X) / 2, 2)
            : p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
    }

    private List<Water> WaterSurfaces()
    {
        var sea = World.FindByName("Sea")!.GetComponent<MeshRenderer>()!.Material;
        return World.FindAll<MeshRenderer>().Where(r => r.Material == sea).Select(r =>
        {
            var t = r.Transform;
            // The plane primitive is 10 m across, the cube and the cylinder 1 m (a cylinder twice as tall as its scale).
            var kind = r.Mesh.PrimitiveKind;
            float across = kind == Primitive.Plane ? 10f : 1f;
            var half = new Vector2(t.LossyScale.X, t.LossyScale.Z) * across / 2f;
            var centre = new Vector2(t.Position.X, t.Position.Z);
            float level = t.Position.Y + kind switch { Primitive.Cube => t.LossyScale.Y / 2f, Primitive.Cylinder => t.LossyScale.Y, _ => 0f };
            return new Water(r.GameObject.Name, centre - half, centre + half, level, kind == Primitive.Cylinder);
        }).ToList();
    }

    /// <summary>Solid scenery standing more than a storey up: buildings and the missions' towers, sheds and houses.</summary>
    private IEnumerable<BoxCollider> Structures() =>
        World.FindAll<BoxCollider>().Where(c => !c.IsTrigger && c.AttachedRigidbody is null
            && (TargetLayers.HitboxMask & (1 << c.GameObject.Layer)) == 0
            && !c.GameObject.CompareTag(Longshot.Game.Scenes.Vehicles.CarTag)
            && c.Bounds.Max.Y > StructureTop);

    /// <summary>Points across the collider's footprint, in its own axes (a prop may be turned), on the ground plane.</summary>
    private static IEnumerable<Vector2> Footprint(BoxCollider c)
    {
        var t = c.Transform;
        var size = c.Size * t.LossyScale;
        int nx = Math.Max(1, (int)MathF.Ceiling(size.X / Step)), nz = Math.Max(1, (int)MathF.Ceiling(size.Z / Step));
        for (int i = 0; i <= nx; i++)
            for (int k = 0; k <= nz; k++)
            {
                // A hair inside the edges, so a wall flush with the edge of its island is on it.
                float u = (i / (float)nx - 0.5f) * 0.998f, v = (k / (float)nz - 0.5f) * 0.998f;
                var p = t.TransformPoint(c.Center + new Vector3(u * c.Size.X, 0, v * c.Size.Z));
                yield return new Vector2(p.X, p.Z);
            }
    }

    /// <summary>
    /// Whether something else solid lies under the point with its top above the water there (above nothing, where
    /// there is no water): the ground, a roof, an island's paving, a pier's deck.
    /// </summary>
    private static bool Stands(BoxCollider structure, Vector2 p, List<Water> water)
    {
        float level = water.Where(w => w.Covers(p)).Select(w => w.Level).DefaultIfEmpty(float.NegativeInfinity).Max();
        var from = new Vector3(p.X, 1000f, p.Y);
        foreach (var hit in Physics.RaycastAll(from, -Vector3.UnitY, 1100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            if (hit.Collider == structure || hit.Collider!.AttachedRigidbody is not null) continue;
            if ((TargetLayers.HitboxMask & (1 << hit.Collider.GameObject.Layer)) != 0) continue;
            if (hit.Point.Y > level) return true;
        }
        return false;
    }
}
