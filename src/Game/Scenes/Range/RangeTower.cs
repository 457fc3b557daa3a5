/*
 * Builds the shooting tower around the origin, with its parts under one parent and their heights
 * worked out from the height passed in. Only the floor and legs have colliders; braces, rails and
 * sandbags are just drawn.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Scenes.Range;

/// <summary>The shooting tower: a floor the cases bounce on, legs, and a rail low enough to shoot over.</summary>
internal static class RangeTower
{
    public static void Build(float height)
    {
        var tower = new GameObject("Tower");
        // The height is the middle of the slab, not its top. At 0.5 thick the surface is at height
        // + 0.25, the level at which RangeScene places the player, so change the two together.
        var floor = RangeBlocks.Solid("Floor", Mesh.Cube, RangeBlocks.Timber, new Vector3(0, height, 0), new Vector3(5.5f, 0.5f, 5.5f), parent: tower.Transform);
        // Replaces the "scene" tag that Solid has just set.
        floor.Tag = "Player";
        floor.Layer = 2;
        // Each leg is centred at half the height, so it runs from the ground up into the floor
        // slab.
        foreach (var (x, z) in new[] { (-2.4f, -2.4f), (2.4f, -2.4f), (-2.4f, 2.4f), (2.4f, 2.4f) })
            RangeBlocks.Solid("Leg", Mesh.Cube, RangeBlocks.Timber, new Vector3(x, height / 2f, z), new Vector3(0.35f, height, 0.35f), parent: tower.Transform);
        // Braces join the two rear legs at 0.25, 0.45, 0.65 and 0.85 of the height: 3, 5.4, 7.8
        // and 10.2 for a tower of 12.
        for (int i = 0; i < 4; i++)
            RangeBlocks.Solid("Brace", Mesh.Cube, RangeBlocks.Timber, new Vector3(0, height * (0.25f + 0.2f * i), -2.4f), new Vector3(4.8f, 0.15f, 0.15f), collider: false, parent: tower.Transform);
        // Rails: drawn only, so neither the aim nor a shot ever stops on them.
        var railLook = RangeBlocks.Timber;
        // Set 0.1 lower than the side rails, 0.7 above the floor's surface against their 0.8.
        RangeBlocks.Solid("Rail Front", Mesh.Cube, railLook, new Vector3(0, height + 0.95f, 2.65f), new Vector3(5.4f, 0.1f, 0.1f), collider: false, parent: tower.Transform);
        RangeBlocks.Solid("Rail Left", Mesh.Cube, railLook, new Vector3(-2.65f, height + 1.05f, 0), new Vector3(0.1f, 0.1f, 5.4f), collider: false, parent: tower.Transform);
        RangeBlocks.Solid("Rail Right", Mesh.Cube, railLook, new Vector3(2.65f, height + 1.05f, 0), new Vector3(0.1f, 0.1f, 5.4f), collider: false, parent: tower.Transform);
        RangeBlocks.Solid("Sandbags", Mesh.Cube, RangeBlocks.Gravel, new Vector3(0, height + 0.45f, 2.5f), new Vector3(3f, 0.4f, 0.5f), collider: false, parent: tower.Transform);
    }
}
