/*
 * Build turns a rifle index into a new game object whose single mesh is assembled from primitives
 * by MeshFor. The index selects a row in both the card and finish tables, and also sets barrel
 * length, scope length, magazine height and whether there is a bipod. The parts are first placed
 * around a fixed receiver, then all shifted together so that the finished model sits centred along
 * its length.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>
/// The six rifles as the menus show them: name, a few ratings for the specification panel, and the display model,
/// laid along +X (butt at -X, muzzle at +X, scope up) about 1.3 units long and centred on its own origin.
/// </summary>
public static class ShopRifles
{
    /// <summary>
    /// Build reads only the name; the ratings have no effect on the model's shape, which follows
    /// from the index.
    /// </summary>
    public readonly record struct Card(string Name, string Role, int Damage, int Range, int Zoom, int Stability, int Magazine);

    /// <summary>
    /// Position in this table is the rifle index. Finishes needs a row for each card in the same
    /// order, because MeshFor indexes it with a value limited only by this table's length.
    /// </summary>
    public static readonly Card[] Cards =
    [
        new("RANGER", "Bolt-action starter", 55, 50, 40, 60, 5),
        new("VIPER", "Light and quick", 62, 60, 55, 65, 6),
        new("NOMAD", "All-weather marksman", 70, 68, 60, 70, 7),
        new("TALON", "Heavy barrel", 78, 76, 70, 74, 5),
        new("SPECTRE", "Suppressed precision", 85, 84, 82, 80, 8),
        new("LONGBOW", "Anti-materiel", 98, 96, 95, 72, 5),
    ];

    // Finish of each rifle: stock and body tones.
    private static readonly (Color Stock, Color Body, Color Trim)[] Finishes =
    [
        (new(0.42f, 0.27f, 0.15f), new(0.18f, 0.19f, 0.21f), new(0.10f, 0.10f, 0.11f)),
        (new(0.20f, 0.22f, 0.18f), new(0.26f, 0.28f, 0.22f), new(0.08f, 0.09f, 0.08f)),
        (new(0.60f, 0.52f, 0.38f), new(0.45f, 0.40f, 0.30f), new(0.12f, 0.11f, 0.10f)),
        (new(0.14f, 0.15f, 0.17f), new(0.22f, 0.24f, 0.27f), new(0.55f, 0.42f, 0.12f)),
        (new(0.10f, 0.11f, 0.13f), new(0.14f, 0.15f, 0.18f), new(0.25f, 0.45f, 0.65f)),
        (new(0.30f, 0.31f, 0.28f), new(0.20f, 0.21f, 0.20f), new(0.75f, 0.20f, 0.12f)),
    ];

    /// <summary>A display model of rifle <paramref name="index"/> (0 to 5).</summary>
    public static GameObject Build(int index, Transform? parent = null)
    {
        // Out-of-range requests fall back to the nearest rifle: -1 builds the first and 9 builds
        // the sixth.
        index = Math.Clamp(index, 0, Cards.Length - 1);
        var go = new GameObject($"Rifle {index} {Cards[index].Name}", parent);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshFor(index);
        // The colours are given to the individual mesh parts, so the one material stays white.
        r.Material = new Material("Rifle", Color.White);
        return go;
    }

    /// <summary>
    /// Expects an index already clamped by Build, and composes a new mesh on each call.
    /// </summary>
    private static Mesh MeshFor(int index)
    {
        var (stock, body, trim) = Finishes[index];
        // Later rifles are longer: the barrel grows from 0.55 at index 0 to 0.80 at index 5, and
        // the scope from 0.30 to 0.45.
        float barrel = 0.55f + index * 0.05f;
        float scopeLen = 0.30f + index * 0.03f;
        var metal = new Color(0.07f, 0.07f, 0.08f);
        var glass = new Color(0.25f, 0.55f, 0.75f);
        // Positions here are relative to the uncentred receiver. Cylinders turned 90 degrees about
        // Z lie along X, with their length in the Y scale; that scale is half the wanted length,
        // so the barrel starts at X 0.10 and ends at 0.10 + barrel. Parts that meet the barrel or
        // scope ends are placed from those lengths and must keep following them.
        var parts = new List<MeshPart>
        {
            // Butt and grip.
            Mesh.Part(Primitive.Cube, new Vector3(-0.50f, -0.03f, 0), new Vector3(0.30f, 0.14f, 0.05f), stock),
            Mesh.Part(Primitive.Cube, new Vector3(-0.64f, -0.04f, 0), new Vector3(0.03f, 0.17f, 0.055f), trim),
            Mesh.Part(Primitive.Cube, new Vector3(-0.30f, -0.09f, 0), new Vector3(0.06f, 0.14f, 0.045f), stock, new Vector3(0, 0, -18)),
            // Receiver and fore-end.
            Mesh.Part(Primitive.Cube, new Vector3(-0.12f, 0.0f, 0), new Vector3(0.42f, 0.08f, 0.06f), body),
            Mesh.Part(Primitive.Cube, new Vector3(0.18f, -0.01f, 0), new Vector3(0.28f, 0.07f, 0.058f), stock),
            // Bolt handle.
            Mesh.Part(Primitive.Cylinder, new Vector3(-0.16f, 0.02f, -0.05f), new Vector3(0.015f, 0.03f, 0.015f), metal, new Vector3(90, 0, 0)),
            Mesh.Part(Primitive.Sphere, new Vector3(-0.16f, 0.02f, -0.085f), new Vector3(0.03f, 0.03f, 0.03f), metal),
            // Magazine and trigger guard.
            Mesh.Part(Primitive.Cube, new Vector3(-0.06f, -0.09f, 0), new Vector3(0.08f, 0.11f + index * 0.01f, 0.04f), trim),
            Mesh.Part(Primitive.Cube, new Vector3(-0.20f, -0.065f, 0), new Vector3(0.07f, 0.012f, 0.02f), metal),
            // Barrel and muzzle.
            Mesh.Part(Primitive.Cylinder, new Vector3(0.10f + barrel / 2f, 0.012f, 0), new Vector3(0.022f, barrel / 2f, 0.022f), metal, new Vector3(0, 0, 90)),
            Mesh.Part(Primitive.Cylinder, new Vector3(0.12f + barrel, 0.012f, 0), new Vector3(0.034f, 0.035f, 0.034f), trim, new Vector3(0, 0, 90)),
            // Scope: tube, bells, mounts, glass.
            Mesh.Part(Primitive.Cylinder, new Vector3(-0.08f, 0.095f, 0), new Vector3(0.035f, scopeLen / 2f, 0.035f), metal, new Vector3(0, 0, 90)),
            Mesh.Part(Primitive.Cylinder, new Vector3(-0.08f + scopeLen / 2f, 0.095f, 0), new Vector3(0.05f, 0.03f, 0.05f), metal, new Vector3(0, 0, 90)),
            Mesh.Part(Primitive.Cylinder, new Vector3(-0.08f - scopeLen / 2f, 0.095f, 0), new Vector3(0.045f, 0.025f, 0.045f), metal, new Vector3(0, 0, 90)),
            Mesh.Part(Primitive.Cylinder, new Vector3(-0.08f + scopeLen / 2f + 0.031f, 0.095f, 0), new Vector3(0.04f, 0.002f, 0.04f), glass, new Vector3(0, 0, 90)),
            Mesh.Part(Primitive.Cube, new Vector3(-0.16f, 0.06f, 0), new Vector3(0.03f, 0.04f, 0.03f), trim),
            Mesh.Part(Primitive.Cube, new Vector3(0.0f, 0.06f, 0), new Vector3(0.03f, 0.04f, 0.03f), trim),
        };
        // Only TALON, SPECTRE and LONGBOW get these legs. They have to be added before the
        // centring loop, or they would be left behind when the other parts move.
        if (index >= 3)
        {
            // Bipod folded under the fore-end.
            parts.Add(Mesh.Part(Primitive.Cube, new Vector3(0.30f, -0.06f, 0.02f), new Vector3(0.22f, 0.012f, 0.012f), metal));
            // Second leg, mirrored across the model's centre plane in Z.
            parts.Add(Mesh.Part(Primitive.Cube, new Vector3(0.30f, -0.06f, -0.02f), new Vector3(0.22f, 0.012f, 0.012f), metal));
        }
        // Centre the model on the origin along its length.
        float shift = -(0.12f + barrel - 0.65f) / 2f;
        // The shift is minus the midpoint between the butt at about -0.65 and the muzzle piece's
        // centre at 0.12 + barrel: -0.01 for index 0 and -0.135 for index 5. Multiplying the
        // translation on the right applies it after each part's own scale and rotation, so rotated
        // parts also move along the model's X axis.
        for (int i = 0; i < parts.Count; i++)
            parts[i] = parts[i] with { Local = parts[i].Local * Matrix4x4.CreateTranslation(shift, 0, 0) };
        return Mesh.Composite($"Rifle{index}", parts.ToArray());
    }
}
