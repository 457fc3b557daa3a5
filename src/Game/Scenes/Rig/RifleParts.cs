/*
 * Turns a RifleSpec into lists of tinted primitives, which RifleModels merges into one mesh each
 * for the body, the bolt and the magazine. Body works in the rifle's own space, with +Z towards
 * the muzzle, and passes its list through AddStock and AddScope to be extended. Bolt and Magazine
 * are laid out around their own origins, because the clips move those objects separately. MuzzleZ
 * repeats the lengths Body uses for the barrel's end, so the two must change together.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Scenes.Rig;

/// <summary>The primitives each rifle model is assembled from, in the model's own units (about a metre long).</summary>
internal static class RifleParts
{
    /// <summary>White, so every part shows its own tint.</summary>
    public static readonly Material Finish = new("Rifle finish", Color.White);

    private static readonly Color Glass = new(0.18f, 0.32f, 0.45f);
    private static readonly Color Rubber = new(0.06f, 0.06f, 0.06f);
    private static readonly Color Steel = new(0.62f, 0.63f, 0.66f);

    /// <summary>
    /// The receiver reaches z = 0.25 (0.08 + 0.34 / 2), so a barrel starting here overlaps it by
    /// 0.01 and leaves no gap.
    /// </summary>
    private const float BarrelStart = 0.24f;

    /// <summary>
    /// The front end in unscaled units: 0.24 + 0.8 + 0.07 = 1.11 for the Anti-Materiel. With both
    /// flags set the suppressor's length would count, though Body would draw both devices; no shop
    /// rifle sets both.
    /// </summary>
    public static float MuzzleZ(RifleSpec s) =>
        BarrelStart + s.BarrelLength + (s.Suppressor ? 0.2f : s.MuzzleBrake ? 0.07f : 0f);

    /// <summary>
    /// The position is the box's centre, so an edge lies half a size away from it.
    /// </summary>
    private static MeshPart Box(float x, float y, float z, float w, float h, float d, Color c, Vector3? euler = null) =>
        Mesh.Part(Primitive.Cube, new Vector3(x, y, z), new Vector3(w, h, d), c, euler);

    /// <summary>A cylinder lying along Z, centred at z.</summary>
    private static MeshPart Tube(float x, float y, float z, float length, float width, Color c) =>
        Mesh.Part(Primitive.Cylinder, new Vector3(x, y, z), new Vector3(width, length / 2f, width), c, new Vector3(90, 0, 0));

    public static MeshPart[] Body(RifleSpec s)
    {
        var p = new List<MeshPart>();
        var metal = s.Metal;
        // Receiver, barrel and what sits on its end.
        p.Add(Box(0, 0, 0.08f, 0.05f, 0.06f, 0.34f, metal));
        p.Add(Tube(0, 0.012f, BarrelStart + s.BarrelLength / 2f, s.BarrelLength, s.BarrelWidth, metal));
        float end = BarrelStart + s.BarrelLength;
        if (s.Suppressor)
        {
            p.Add(Tube(0, 0.012f, end + 0.1f, 0.2f, s.BarrelWidth * 2.2f, Shade(metal, 0.7f)));
            // Wider than the suppressor (2.35 against 2.2 barrel widths), so the band shows around
            // it instead of being buried.
            p.Add(Tube(0, 0.012f, end + 0.005f, 0.02f, s.BarrelWidth * 2.35f, s.Accent));
        }
        if (s.MuzzleBrake)
        {
            p.Add(Box(0, 0.012f, end + 0.035f, s.BarrelWidth * 2.8f, s.BarrelWidth * 1.7f, 0.07f, metal));
            // The accent strips are wider than the brake but lower, so they show only at its
            // sides.
            p.Add(Box(0, 0.012f, end + 0.02f, s.BarrelWidth * 3f, s.BarrelWidth * 0.6f, 0.012f, s.Accent));
            p.Add(Box(0, 0.012f, end + 0.05f, s.BarrelWidth * 3f, s.BarrelWidth * 0.6f, 0.012f, s.Accent));
        }
        AddStock(p, s);
        AddScope(p, s);
        // Trigger and guard.
        p.Add(Box(0, -0.055f, 0.0f, 0.012f, 0.012f, 0.07f, metal));
        p.Add(Box(0, -0.045f, 0.01f, 0.006f, 0.03f, 0.006f, Steel, new Vector3(15, 0, 0)));
        if (s.Rails)
        {
            p.Add(Box(0, 0.035f, 0.36f, 0.03f, 0.012f, 0.26f, metal));
            for (int i = 0; i < 6; i++) p.Add(Box(0, 0.043f, 0.25f + i * 0.045f, 0.034f, 0.006f, 0.012f, s.Accent));
        }
        if (s.Bipod)
        {
            p.Add(Box(0.022f, -0.05f, 0.5f, 0.012f, 0.012f, 0.22f, metal, new Vector3(-6, 4, 0)));
            p.Add(Box(-0.022f, -0.05f, 0.5f, 0.012f, 0.012f, 0.22f, metal, new Vector3(-6, -4, 0)));
            p.Add(Box(0, -0.04f, 0.4f, 0.06f, 0.02f, 0.03f, metal));
        }
        return p.ToArray();
    }

    private static void AddStock(List<MeshPart> p, RifleSpec s)
    {
        var c = s.Stock;
        // Forend under the barrel.
        p.Add(Box(0, -0.022f, 0.32f, 0.062f, 0.052f, 0.36f, c));
        // The stock styles exclude each other through the early returns: skeleton wins over
        // thumbhole, and with neither flag the classic stock is built.
        if (s.SkeletonStock)
        {
            p.Add(Box(0, -0.07f, -0.06f, 0.04f, 0.11f, 0.055f, c, new Vector3(-18, 0, 0)));
            p.Add(Box(0, 0.005f, -0.24f, 0.025f, 0.025f, 0.34f, c));
            p.Add(Box(0, -0.095f, -0.26f, 0.022f, 0.022f, 0.3f, c, new Vector3(-8, 0, 0)));
            p.Add(Box(0, -0.045f, -0.41f, 0.05f, 0.14f, 0.03f, Rubber));
            p.Add(Box(0, 0.03f, -0.3f, 0.035f, 0.025f, 0.12f, s.Accent));
            return;
        }
        if (s.Thumbhole)
        {
            p.Add(Box(0, -0.075f, -0.05f, 0.045f, 0.12f, 0.06f, c, new Vector3(-12, 0, 0)));
            // This bar ends at y = -0.02 and the lower one starts at -0.085; the space between
            // them, closed by the grip in front and the butt behind, is the thumbhole.
            p.Add(Box(0, 0.005f, -0.2f, 0.058f, 0.05f, 0.3f, c));
            p.Add(Box(0, -0.11f, -0.23f, 0.056f, 0.05f, 0.26f, c));
            p.Add(Box(0, -0.05f, -0.34f, 0.056f, 0.16f, 0.1f, c));
            p.Add(Box(0, -0.05f, -0.4f, 0.06f, 0.17f, 0.02f, s.Accent));
            return;
        }
        // Classic one-piece stock: wrist, grip and butt.
        p.Add(Box(0, -0.04f, -0.07f, 0.048f, 0.07f, 0.12f, c));
        p.Add(Box(0, -0.08f, -0.05f, 0.044f, 0.1f, 0.055f, c, new Vector3(-20, 0, 0)));
        p.Add(Box(0, -0.05f, -0.27f, 0.056f, 0.13f, 0.3f, c, new Vector3(-4, 0, 0)));
        p.Add(Box(0, 0.0f, -0.22f, 0.05f, 0.03f, 0.18f, Shade(c, 1.15f)));
        p.Add(Box(0, -0.06f, -0.43f, 0.06f, 0.15f, 0.025f, Rubber));
    }

    private static void AddScope(List<MeshPart> p, RifleSpec s)
    {
        const float y = 0.088f, z = 0.08f;
        var tube = Shade(s.Metal, 0.6f);
        p.Add(Tube(0, y, z, s.ScopeLength, s.ScopeWidth * 0.62f, tube));
        p.Add(Tube(0, y, z + s.ScopeLength / 2f + 0.03f, 0.07f, s.ScopeWidth * 1.05f, tube));
        p.Add(Tube(0, y, z - s.ScopeLength / 2f - 0.02f, 0.06f, s.ScopeWidth * 0.9f, tube));
        // The front bell ends 0.065 beyond the tube and this disc spans 0.064 to 0.068, so the
        // glass stands just proud of the bell and is not hidden inside it.
        p.Add(Tube(0, y, z + s.ScopeLength / 2f + 0.066f, 0.004f, s.ScopeWidth * 0.9f, Glass));
        p.Add(Tube(0, y, z - s.ScopeLength / 2f - 0.052f, 0.004f, s.ScopeWidth * 0.75f, Glass));
        // Turrets and rings.
        p.Add(Mesh.Part(Primitive.Cylinder, new Vector3(0, y + s.ScopeWidth * 0.45f, z), new Vector3(0.028f, 0.014f, 0.028f), s.Accent));
        // Turned 90 degrees about Z, the cylinder lies along X as the side turret.
        p.Add(Mesh.Part(Primitive.Cylinder, new Vector3(s.ScopeWidth * 0.45f, y, z), new Vector3(0.028f, 0.014f, 0.028f), s.Accent, new Vector3(0, 0, 90)));
        // The mounts top out at y = 0.0725, while the tube's underside is at 0.088 - 0.31 ×
        // ScopeWidth. A ScopeWidth below 0.05 would therefore leave the scope floating above them.
        p.Add(Box(0, 0.05f, z - 0.09f, 0.022f, 0.045f, 0.022f, s.Metal));
        p.Add(Box(0, 0.05f, z + 0.09f, 0.022f, 0.045f, 0.022f, s.Metal));
    }

    /// <summary>
    /// The tube is centred on the origin so that the clip's turn about Z rolls it in place and
    /// swings the handle and knob around it.
    /// </summary>
    public static MeshPart[] Bolt(RifleSpec s) => new[]
    {
        Tube(0, 0, 0, 0.16f, 0.024f, Steel),
        Box(0.035f, 0, -0.05f, 0.06f, 0.012f, 0.012f, Steel, new Vector3(0, -10, 0)),
        Mesh.Part(Primitive.Sphere, new Vector3(0.068f, -0.004f, -0.056f), new Vector3(0.026f), s.SemiAuto ? s.Accent : Shade(s.Stock, 0.9f)),
    };

    /// <summary>
    /// Hangs from its origin, so a deeper magazine grows downwards and its top stays put. Only the
    /// box tilts on a semi-automatic; the base plate stays level.
    /// </summary>
    public static MeshPart[] Magazine(RifleSpec s) => new[]
    {
        Box(0, -s.MagazineDepth / 2f, 0, 0.036f, s.MagazineDepth, 0.075f, Shade(s.Metal, 1.2f), new Vector3(s.SemiAuto ? 10 : 0, 0, 0)),
        Box(0, -s.MagazineDepth - 0.004f, 0.004f, 0.042f, 0.01f, 0.085f, s.Accent),
    };

    /// <summary>
    /// Clamping keeps lightened channels valid: 0.9 × 1.15 = 1.035 becomes 1. Alpha is kept.
    /// </summary>
    private static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0, 1), Math.Clamp(c.G * k, 0, 1), Math.Clamp(c.B * k, 0, 1), c.A);
}
