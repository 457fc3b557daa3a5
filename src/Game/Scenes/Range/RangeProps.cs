using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Scenes.Range;

/// <summary>Walls, crates, barrels and a shed between the figures: cover to shoot past and scenery to miss into.</summary>
internal static class RangeProps
{
    public static void Build()
    {
        var props = new GameObject("Props");
        var t = props.Transform;
        // Half cover in front of the near figures.
        RangeBlocks.Solid("Wall 40", Mesh.Cube, RangeBlocks.Concrete, new Vector3(-3f, 0.6f, 44f), new Vector3(4f, 1.2f, 0.4f), parent: t);
        RangeBlocks.Solid("Wall 150", Mesh.Cube, RangeBlocks.Brick, new Vector3(-18f, 1.6f, 150f), new Vector3(16f, 3.2f, 0.6f), parent: t);
        RangeBlocks.Solid("Wall 150b", Mesh.Cube, RangeBlocks.Brick, new Vector3(14f, 1.1f, 160f), new Vector3(10f, 2.2f, 0.6f), parent: t);
        for (int i = 0; i < 6; i++)
            RangeBlocks.Solid($"Crate {i}", Mesh.Cube, RangeBlocks.Timber, new Vector3(-30f + i * 11f, 0.6f + (i % 2) * 0.6f, 260f + (i % 3) * 8f), new Vector3(1.2f, 1.2f + (i % 2) * 1.2f, 1.2f), parent: t);
        for (int i = 0; i < 8; i++)
            RangeBlocks.Solid($"Barrel {i}", Mesh.Cylinder, RangeBlocks.Barrel, new Vector3(20f + (i % 4) * 1.1f, 0.6f, 320f + (i / 4) * 1.1f), new Vector3(0.9f, 0.6f, 0.9f), parent: t);
        RangeBlocks.Solid("Barrier 480", Mesh.Cube, RangeBlocks.Concrete, new Vector3(-40f, 0.5f, 480f), new Vector3(30f, 1f, 0.8f), parent: t);
        // A shed far out, and a berm behind everything so stray shots end somewhere.
        RangeBlocks.Solid("Shed", Mesh.Cube, RangeBlocks.Brick, new Vector3(70f, 3f, 760f), new Vector3(16f, 6f, 10f), parent: t);
        RangeBlocks.Solid("Shed Roof", Mesh.Cube, RangeBlocks.Steel, new Vector3(70f, 6.2f, 760f), new Vector3(17f, 0.4f, 11f), parent: t);
        RangeBlocks.Solid("Berm", Mesh.Cube, RangeBlocks.Gravel, new Vector3(0f, 8f, 900f), new Vector3(400f, 16f, 20f), parent: t);
        for (int i = 0; i < 10; i++)
        {
            float z = 90f * (i + 1);
            RangeBlocks.Solid($"Marker {z:0}", Mesh.Cube, RangeBlocks.Steel, new Vector3(-60f, 1.5f, z), new Vector3(0.3f, 3f, 0.3f), parent: t);
        }
    }
}
