/*
 * Assembles a character from a Look as a tree of jointed game objects. Build hangs the hips from
 * the root, the spine and legs from the hips, and the head and arms from the spine, so turning a
 * joint carries what hangs below it. Each joint gets one composite mesh through Part; FigureDress
 * adds clothing pieces before a mesh is made, and carried things once the tree stands. The
 * returned HumanParts hands the joints to the animator and ragdoll code. Body measures here are
 * unscaled; the root's scale alone sets a person's height.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;

namespace Longshot.Game.Scenes;

/// <summary>The named parts of a figure; dead bodies use the same names, so they can take a living figure's pose.</summary>
public sealed record HumanParts(GameObject Root, GameObject Hips, GameObject Spine, GameObject Head,
    GameObject ArmL, GameObject ArmR, GameObject LegL, GameObject LegR)
{
    /// <summary>How the figure's clips hold its arms, from what it carries.</summary>
    public ArmPose Arms { get; init; }

    public IEnumerable<GameObject> Limbs => new[] { ArmL, ArmR, LegL, LegR };
    /// <summary>
    /// The head is left out; DeadBody gives it a sphere collider of its own instead of a box.
    /// </summary>
    public IEnumerable<GameObject> BodyParts => new[] { Hips, Spine, ArmL, ArmR, LegL, LegR };
}

/// <summary>
/// Builds a person out of primitives: root at the feet, hips, spine, head, and arms and legs that swing from
/// their joints. Sizes are in metres for a 1.8 m adult, scaled by the look's height.
/// </summary>
public static class HumanFigure
{
    /// <summary>
    /// Bike seating subtracts this from the seat height to bring the hips onto it: 0.88 - 0.95 puts
    /// the rider's root at -0.07.
    /// </summary>
    public const float HipHeight = 0.95f;
    /// <summary>
    /// Measured from the spine's origin, which Build puts at 0.95 + 0.08 = 1.03, so the shoulders
    /// are at 1.55 and the neck at 1.63 before scaling.
    /// </summary>
    public const float ShoulderHeight = 0.52f;   // above the waist
    public const float NeckHeight = 0.6f;        // above the waist
    public const float HeadRadius = 0.13f;

    private static readonly Material Base = new("Figure", Color.White);

    public static HumanParts Build(string name, Look look)
    {
        var root = new GameObject(name);
        // Scaling only the root stretches joints and meshes together: at Height 1.1 the hips rise
        // from 0.95 to 1.045.
        root.Transform.LocalScale = new Vector3(look.Height);

        var hips = Part("Hips", root, new Vector3(0, HipHeight, 0),
            Mesh.Part(Primitive.Cube, Vector3.Zero, new Vector3(0.36f, 0.18f, 0.22f), look.Pants));

        // Pieces are gathered first because the mesh is made from a copy of this list; anything
        // added after the Part call for the spine would not show.
        var torso = new List<MeshPart>
        {
            Mesh.Part(Primitive.Cube, new Vector3(0, 0.3f, 0), new Vector3(0.42f, 0.56f, 0.24f), look.Shirt),
        };
        if (look.Coat is { } coat)
        {
            // A long coat: open front showing the shirt, hanging to the knees.
            torso.Add(Mesh.Part(Primitive.Cube, new Vector3(-0.13f, 0.05f, 0), new Vector3(0.2f, 1.06f, 0.28f), coat));
            // The front panels stop at x = -0.03 and 0.03, leaving a 0.06 gap for the shirt; the
            // back panel below spans 0.46 and closes it from behind.
            torso.Add(Mesh.Part(Primitive.Cube, new Vector3(0.13f, 0.05f, 0), new Vector3(0.2f, 1.06f, 0.28f), coat));
            torso.Add(Mesh.Part(Primitive.Cube, new Vector3(0, 0.05f, -0.1f), new Vector3(0.46f, 1.06f, 0.1f), coat));
        }
        if (look.Headwear == Headwear.Hood)
            torso.Add(Mesh.Part(Primitive.Sphere, new Vector3(0, 0.6f, -0.12f), new Vector3(0.34f, 0.26f, 0.2f), look.HeadwearTint));
        FigureDress.OnTorso(look, torso);
        var spine = Part("Spine", hips, new Vector3(0, 0.08f, 0), torso.ToArray());

        var head = Part("Head", spine, new Vector3(0, NeckHeight, 0), HeadParts(look));

        var sleeve = look.Coat ?? look.Shirt;
        var armL = Part("ArmL", spine, new Vector3(-0.28f, ShoulderHeight, 0), FigureDress.OnArm(look, ArmParts(sleeve, look.Skin)));
        var armR = Part("ArmR", spine, new Vector3(0.28f, ShoulderHeight, 0), FigureDress.OnArm(look, ArmParts(sleeve, look.Skin)));
        var legL = Part("LegL", hips, new Vector3(-0.1f, -0.04f, 0), FigureDress.OnLeg(look, LegParts(look)));
        var legR = Part("LegR", hips, new Vector3(0.1f, -0.04f, 0), FigureDress.OnLeg(look, LegParts(look)));

        // The pose is set here because HumanAnimator picks the clips from Arms.
        var parts = new HumanParts(root, hips, spine, head, armL, armR, legL, legR) { Arms = FigureDress.PoseOf(look) };
        FigureDress.AddCarried(parts, look);
        return parts;
    }

    private static MeshPart[] HeadParts(Look look)
    {
        float r = HeadRadius;
        var parts = new List<MeshPart>
        {
            Mesh.Part(Primitive.Cylinder, new Vector3(0, 0.04f, 0), new Vector3(0.1f, 0.04f, 0.1f), look.Skin),
            Mesh.Part(Primitive.Sphere, new Vector3(0, 0.17f, 0), new Vector3(2 * r, 2.2f * r, 2 * r), look.Skin),
        };
        var hw = look.HeadwearTint;
        // Headwear without a case, or with no headwear piece, leaves the bare head.
        switch (look.Headwear)
        {
            case Headwear.Hair:
                // Set back by 0.02, the hair ends at z = 0.1165 while the head reaches 0.13, so
                // the face stays uncovered.
                parts.Add(Mesh.Part(Primitive.Sphere, new Vector3(0, 0.21f, -0.02f), new Vector3(2.1f * r, 1.7f * r, 2.1f * r), look.Hair));
                break;
            case Headwear.Hood:
                parts.Add(Mesh.Part(Primitive.Sphere, new Vector3(0, 0.2f, -0.03f), new Vector3(2.4f * r, 2.4f * r, 2.3f * r), hw));
                break;
            case Headwear.Hat:
                parts.Add(Mesh.Part(Primitive.Cylinder, new Vector3(0, 0.27f, 0), new Vector3(0.5f, 0.012f, 0.5f), hw));
                parts.Add(Mesh.Part(Primitive.Cylinder, new Vector3(0, 0.33f, 0), new Vector3(0.26f, 0.07f, 0.26f), hw));
                break;
            case Headwear.Cap:
                parts.Add(Mesh.Part(Primitive.Sphere, new Vector3(0, 0.24f, 0), new Vector3(2.1f * r, 1.3f * r, 2.1f * r), hw));
                parts.Add(Mesh.Part(Primitive.Cube, new Vector3(0, 0.24f, 0.14f), new Vector3(0.2f, 0.02f, 0.14f), hw));
                break;
            case Headwear.Helmet:
                // Unlike the hood, this shell reaches z = 0.172, past the face at 0.13; the dark
                // visor goes to 0.18 to stand out from it.
                parts.Add(Mesh.Part(Primitive.Sphere, new Vector3(0, 0.19f, -0.01f), new Vector3(2.7f * r, 2.6f * r, 2.8f * r), hw));
                parts.Add(Mesh.Part(Primitive.Cube, new Vector3(0, 0.17f, 0.15f), new Vector3(0.24f, 0.09f, 0.06f), new Color(0.05f, 0.05f, 0.07f)));
                break;
        }
        if (look.Sunglasses)
            parts.Add(Mesh.Part(Primitive.Cube, new Vector3(0, 0.19f, 0.12f), new Vector3(0.22f, 0.05f, 0.04f), new Color(0.02f, 0.02f, 0.02f)));
        return parts.ToArray();
    }

    private static MeshPart[] ArmParts(Color sleeve, Color skin) => new[]
    {
        Mesh.Part(Primitive.Cube, new Vector3(0, -0.27f, 0), new Vector3(0.13f, 0.56f, 0.13f), sleeve),
        Mesh.Part(Primitive.Cube, new Vector3(0, -0.6f, 0), new Vector3(0.1f, 0.12f, 0.1f), skin),
    };

    /// <summary>
    /// Geometry hangs below the origin so the leg swings from the hip. The shoe's underside is at
    /// -0.91, and the joint at 0.95 - 0.04 = 0.91, so the soles meet the ground.
    /// </summary>
    private static MeshPart[] LegParts(Look look) => new[]
    {
        Mesh.Part(Primitive.Cube, new Vector3(0, -0.42f, 0), new Vector3(0.16f, 0.86f, 0.18f), look.Pants),
        Mesh.Part(Primitive.Cube, new Vector3(0, -0.87f, 0.04f), new Vector3(0.16f, 0.08f, 0.28f), look.ShoeTint),
    };

    /// <summary>
    /// The position is relative to the parent joint. Colours come from the mesh parts, which lets
    /// all figures share one white material.
    /// </summary>
    private static GameObject Part(string name, GameObject parent, Vector3 localPosition, params MeshPart[] parts)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Composite(name, parts);
        renderer.Material = Base;
        return go;
    }
}
