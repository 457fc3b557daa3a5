/*
 * Assembles the whole scene in code: camera, ground, seven blocks, then a canvas with the title.
 * GameScenes registers Build as the "Demo" scene's builder, and nothing is kept here once it
 * returns.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Scenes;

/// <summary>A small yard of blocks under a sky with a title: the scene the window opens on until the menus exist.</summary>
public static class DemoScene
{
    public static void Build(World world)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().FieldOfView = 60f;
        cam.Transform.Position = new Vector3(0, 6, -22);
        cam.Transform.LookAt(new Vector3(0, 2, 10));

        var ground = new GameObject("Ground");
        var gr = ground.AddComponent<MeshRenderer>();
        gr.Mesh = Mesh.Plane;
        gr.Material = new Material("Grass", new Color(0.32f, 0.5f, 0.28f));
        ground.Transform.LocalScale = new Vector3(20, 1, 20);

        var brick = new Material("Block", new Color(0.7f, 0.45f, 0.35f));
        for (int i = 0; i < 7; i++)
        {
            var block = new GameObject($"Block {i}");
            var r = block.AddComponent<MeshRenderer>();
            r.Mesh = i % 2 == 0 ? Mesh.Cube : Mesh.Cylinder;
            r.Material = brick;
            // Height and centre grow together: block 4 is scaled to 6 high and centred at y = 3,
            // so a mesh one unit high rests on y = 0. The remainder of i by 3 staggers the row in
            // depth: z runs 10, 16, 22, then 10 again.
            block.Transform.Position = new Vector3(-12 + i * 4, 1 + i * 0.5f, 10 + (i % 3) * 6);
            block.Transform.LocalScale = new Vector3(2, 2 + i, 2);
        }

        var ui = new GameObject("Canvas");
        ui.AddComponent<Canvas>();
        var title = new GameObject("Title");
        title.Transform.SetParent(ui.Transform, false);
        var t = title.AddComponent<Text>();
        t.Content = "LONGSHOT";
        t.FontSize = 64;
        t.Bold = true;
        t.Place(new Vector2(0.5f, 0.15f), Vector2.Zero, new Vector2(800, 90));
    }
}
