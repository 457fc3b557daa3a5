/*
 * Models vehicles, animals and a bag by listing coloured primitives and merging them into one mesh
 * per model. Each public method makes a root object, fills a list of parts and passes it to
 * Render, which adds the renderer with the shared material, then returns the root for the caller
 * to place. Only looks are made here: Vehicles adds the colliders, tag, hit receiver and
 * navigation agent to cars and bikes. Coordinates are local, with y = 0 at the ground, so a model
 * can be set down by its root.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Scenes;

/// <summary>Cars, bikes and animals out of primitives, root at ground level, facing +Z.</summary>
public static class VehicleFigures
{
    /// <summary>
    /// Shared by all the models and white, since each part brings its own colour; changing it would
    /// alter every vehicle and animal.
    /// </summary>
    private static readonly Material Base = new("Vehicle", Color.White);
    private static readonly Color Tyre = new(0.06f, 0.06f, 0.06f);
    private static readonly Color Glass = new(0.15f, 0.2f, 0.28f);
    private static readonly Color Chrome = new(0.75f, 0.75f, 0.78f);

    /// <summary>A saloon car about 4.4 m long: body, cabin with dark windows, four wheels, lights.</summary>
    public static GameObject Car(string name, Color paint)
    {
        var root = new GameObject(name);
        // Neighbouring pieces overlap or stand slightly proud so that no gaps or coinciding faces
        // show. The body ends at z = 2.2 and the headlights span 2.20 to 2.22; the cabin side is
        // at x = 0.8 and its glass spans 0.80 to 0.82.
        var parts = new List<MeshPart>
        {
            Mesh.Part(Primitive.Cube, new Vector3(0, 0.62f, 0), new Vector3(1.8f, 0.6f, 4.4f), paint),
            Mesh.Part(Primitive.Cube, new Vector3(0, 1.18f, -0.2f), new Vector3(1.6f, 0.55f, 2.3f), paint),
            Mesh.Part(Primitive.Cube, new Vector3(0, 1.18f, 0.92f), new Vector3(1.5f, 0.45f, 0.06f), Glass, new Vector3(-30, 0, 0)),
            Mesh.Part(Primitive.Cube, new Vector3(0, 1.18f, -1.33f), new Vector3(1.5f, 0.45f, 0.06f), Glass, new Vector3(25, 0, 0)),
            Mesh.Part(Primitive.Cube, new Vector3(-0.81f, 1.2f, -0.2f), new Vector3(0.02f, 0.4f, 2.0f), Glass),
            Mesh.Part(Primitive.Cube, new Vector3(0.81f, 1.2f, -0.2f), new Vector3(0.02f, 0.4f, 2.0f), Glass),
            Mesh.Part(Primitive.Cube, new Vector3(-0.6f, 0.7f, 2.21f), new Vector3(0.3f, 0.14f, 0.02f), new Color(1f, 1f, 0.85f)),
            Mesh.Part(Primitive.Cube, new Vector3(0.6f, 0.7f, 2.21f), new Vector3(0.3f, 0.14f, 0.02f), new Color(1f, 1f, 0.85f)),
            Mesh.Part(Primitive.Cube, new Vector3(-0.65f, 0.72f, -2.21f), new Vector3(0.25f, 0.12f, 0.02f), new Color(0.8f, 0.05f, 0.05f)),
            Mesh.Part(Primitive.Cube, new Vector3(0.65f, 0.72f, -2.21f), new Vector3(0.25f, 0.12f, 0.02f), new Color(0.8f, 0.05f, 0.05f)),
        };
        // The two loops give four wheels. A cylinder stands upright, so the 90 degree turn about Z
        // lays its axle across the car; the centre height 0.34 is half the 0.68 diameter, which
        // puts the tyre on the ground.
        foreach (float x in new[] { -0.85f, 0.85f })
            foreach (float z in new[] { -1.4f, 1.4f })
                parts.Add(Mesh.Part(Primitive.Cylinder, new Vector3(x, 0.34f, z), new Vector3(0.68f, 0.12f, 0.68f), Tyre, new Vector3(0, 0, 90)));
        Render(root, "Car", parts);
        return root;
    }

    /// <summary>A motorbike about 2.1 m long; a rider sits on it at <see cref="BikeSeat"/>.</summary>
    public static GameObject Bike(string name, Color paint)
    {
        var root = new GameObject(name);
        // Both wheels have a radius of 0.33 and a centre at 0.33, so they touch y = 0. The wheels,
        // frame, seat and bars form one mesh and cannot turn separately.
        Render(root, "Bike", new List<MeshPart>
        {
            Mesh.Part(Primitive.Cylinder, new Vector3(0, 0.33f, 0.75f), new Vector3(0.66f, 0.06f, 0.66f), Tyre, new Vector3(0, 0, 90)),
            Mesh.Part(Primitive.Cylinder, new Vector3(0, 0.33f, -0.75f), new Vector3(0.66f, 0.07f, 0.66f), Tyre, new Vector3(0, 0, 90)),
            Mesh.Part(Primitive.Cube, new Vector3(0, 0.62f, 0.05f), new Vector3(0.32f, 0.36f, 0.9f), paint),
            Mesh.Part(Primitive.Cube, new Vector3(0, 0.84f, -0.35f), new Vector3(0.28f, 0.1f, 0.7f), new Color(0.08f, 0.08f, 0.08f)),
            Mesh.Part(Primitive.Cube, new Vector3(0, 0.95f, 0.62f), new Vector3(0.7f, 0.05f, 0.05f), Chrome),
            Mesh.Part(Primitive.Cube, new Vector3(0, 0.7f, 0.7f), new Vector3(0.05f, 0.5f, 0.05f), Chrome, new Vector3(-20, 0, 0)),
        });
        return root;
    }

    /// <summary>
    /// In the bike's own space. The saddle box is centred at 0.84 and 0.1 high, so its top is at
    /// 0.89 and the rider's hips sink 0.01 into it; move this together with the saddle.
    /// </summary>
    public static readonly Vector3 BikeSeat = new(0, 0.88f, -0.35f);

    /// <summary>A dog about 0.9 m long with its head at the front (+Z).</summary>
    public static GameObject Dog(string name, Color coat)
    {
        var root = new GameObject(name);
        // Muzzle, ears and legs take 60 % of the coat's brightness, so a red of 0.5 becomes 0.3
        // and any coat colour gets a matching darker shade.
        var dark = new Color(coat.R * 0.6f, coat.G * 0.6f, coat.B * 0.6f);
        var parts = new List<MeshPart>
        {
            Mesh.Part(Primitive.Cube, new Vector3(0, 0.45f, 0), new Vector3(0.28f, 0.26f, 0.72f), coat),
            Mesh.Part(Primitive.Cube, new Vector3(0, 0.66f, 0.42f), new Vector3(0.22f, 0.22f, 0.26f), coat),
            Mesh.Part(Primitive.Cube, new Vector3(0, 0.6f, 0.6f), new Vector3(0.12f, 0.1f, 0.16f), dark),
            Mesh.Part(Primitive.Cube, new Vector3(-0.08f, 0.8f, 0.38f), new Vector3(0.05f, 0.1f, 0.04f), dark),
            Mesh.Part(Primitive.Cube, new Vector3(0.08f, 0.8f, 0.38f), new Vector3(0.05f, 0.1f, 0.04f), dark),
            Mesh.Part(Primitive.Cube, new Vector3(0, 0.58f, -0.44f), new Vector3(0.05f, 0.05f, 0.3f), coat, new Vector3(-35, 0, 0)),
        };
        // Legs run from the ground to 0.34 and the trunk starts at 0.32, so they join without a
        // gap.
        foreach (float x in new[] { -0.09f, 0.09f })
            foreach (float z in new[] { -0.27f, 0.27f })
                parts.Add(Mesh.Part(Primitive.Cube, new Vector3(x, 0.17f, z), new Vector3(0.07f, 0.34f, 0.07f), dark));
        Render(root, "Dog", parts);
        return root;
    }

    /// <summary>A deer about 1.6 m long with antlers; its body is a child so a death clip can tip it over.</summary>
    public static GameObject Deer(string name)
    {
        var root = new GameObject(name);
        // This child has no offset, so part heights still count from the ground, while it can be
        // turned without turning the root that places the deer.
        var body = new GameObject("Body", root.Transform);
        var coat = new Color(0.6f, 0.4f, 0.22f);
        var belly = new Color(0.85f, 0.75f, 0.6f);
        var antler = new Color(0.85f, 0.8f, 0.7f);
        // The belly slab reaches down to 0.77, just under the trunk's 0.775, so its paler colour
        // shows from below. The antlers use opposite angles to spread apart.
        var parts = new List<MeshPart>
        {
            Mesh.Part(Primitive.Cube, new Vector3(0, 1.0f, 0), new Vector3(0.4f, 0.45f, 1.2f), coat),
            Mesh.Part(Primitive.Cube, new Vector3(0, 0.82f, 0), new Vector3(0.36f, 0.1f, 1.0f), belly),
            Mesh.Part(Primitive.Cube, new Vector3(0, 1.35f, 0.6f), new Vector3(0.18f, 0.55f, 0.2f), coat, new Vector3(-25, 0, 0)),
            Mesh.Part(Primitive.Cube, new Vector3(0, 1.62f, 0.78f), new Vector3(0.2f, 0.2f, 0.36f), coat),
            Mesh.Part(Primitive.Cube, new Vector3(-0.15f, 1.92f, 0.72f), new Vector3(0.04f, 0.4f, 0.04f), antler, new Vector3(0, 0, 25)),
            Mesh.Part(Primitive.Cube, new Vector3(0.15f, 1.92f, 0.72f), new Vector3(0.04f, 0.4f, 0.04f), antler, new Vector3(0, 0, -25)),
        };
        // The leg tops at 0.8 reach 0.025 into the trunk.
        foreach (float x in new[] { -0.13f, 0.13f })
            foreach (float z in new[] { -0.45f, 0.45f })
                parts.Add(Mesh.Part(Primitive.Cube, new Vector3(x, 0.4f, z), new Vector3(0.08f, 0.8f, 0.08f), coat));
        // The mesh goes on the body and not on the root; otherwise tipping the child would move
        // nothing visible.
        Render(body, "Deer", parts);
        return root;
    }

    /// <summary>A shopping bag, for the dog's mouth and the ground.</summary>
    public static GameObject Bag(string name, Transform? parent = null, Color? tint = null)
    {
        // The origin is at the bag's base, so its position is where the bag stands. A null tint
        // gives an off-white bag; the red label keeps its colour either way.
        var bag = new GameObject(name, parent);
        Render(bag, "Bag", new List<MeshPart>
        {
            Mesh.Part(Primitive.Cube, new Vector3(0, 0.15f, 0), new Vector3(0.3f, 0.3f, 0.14f), tint ?? new Color(0.95f, 0.95f, 0.92f)),
            Mesh.Part(Primitive.Cube, new Vector3(0, 0.32f, 0), new Vector3(0.14f, 0.06f, 0.02f), new Color(0.9f, 0.2f, 0.1f)),
        });
        return bag;
    }

    /// <summary>
    /// Call it once per object, after the last part is added: each call adds another renderer, and
    /// the mesh is made from a copy of the list.
    /// </summary>
    private static void Render(GameObject go, string name, List<MeshPart> parts)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Composite(name, parts.ToArray());
        renderer.Material = Base;
    }
}
