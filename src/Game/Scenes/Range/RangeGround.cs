/*
 * Sets the sky, fog and sun on the world's render settings, then lays the field and three gravel
 * lanes.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Scenes.Range;

/// <summary>The field, the sky and the light of the range.</summary>
internal static class RangeGround
{
    public static void Build(World world)
    {
        var r = world.Render;
        r.Skybox = new Material("Range sky") { MainTexture = new Texture(TextureKind.Sky, new Color(0.35f, 0.55f, 0.85f), new Color(0.8f, 0.86f, 0.92f), 256, 256) { Name = "Range sky" }, Unlit = true };
        r.Fog = true;
        r.FogColor = new Color(0.78f, 0.84f, 0.9f);
        // Figures up to 200 units away stand in front of the fog; those at 300 and beyond are
        // inside it.
        r.FogStart = 250f;
        r.FogEnd = 2200f;
        r.SunDirection = Vector3.Normalize(new Vector3(-0.5f, -1f, 0.6f));

        var ground = RangeBlocks.Solid("Field", Mesh.Plane, RangeBlocks.Grass, new Vector3(0, 0, 500), new Vector3(220, 1, 220), collider: false);
        // The field gets a thin box instead of Solid's default one. Centred at -0.01 and 0.02
        // thick, its top lies exactly at y = 0, where the figures stand; scaled by 220 it is 2200
        // units a side.
        var col = ground.AddComponent<BoxCollider>();
        col.Size = new Vector3(10, 0.02f, 10);
        col.Center = new Vector3(0, -0.01f, 0);
        ground.Tag = "scene";

        // Firing lanes: pale strips that lead the eye to each distance.
        for (int i = -1; i <= 1; i++)
            RangeBlocks.Solid($"Lane {i}", Mesh.Cube, RangeBlocks.Gravel, new Vector3(i * 30f, 0.01f, 420), new Vector3(6, 0.02f, 820), collider: false);
    }
}
