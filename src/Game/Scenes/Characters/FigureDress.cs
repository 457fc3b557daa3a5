using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;

namespace Longshot.Game.Scenes;

/// <summary>How a figure holds its arms: hanging (and swinging as it walks), raised over the head, or reaching forward.</summary>
public enum ArmPose { Down, Raised, Forward }

/// <summary>
/// What a figure wears over its clothes and carries: a prison uniform's stripes, a vest of explosives, a bag in
/// the hand, a backpack, a rifle held up over the head, a pistol in hands reaching round a captive. Everything is
/// big and in clear colour, so it reads through the scope at a few hundred metres. Worn things are merged into the
/// figure's own part meshes; carried things are child objects named after what they are ("Handbag", "Rifle"), so a
/// mission can hand one over or take it away, and a dead body (built from the same look) falls with it.
/// </summary>
public static class FigureDress
{
    public const string HandbagName = "Handbag";

    private static readonly Material Base = new("Carried", Color.White);
    private static readonly Color Gunmetal = Look.Gunmetal;
    private static readonly Color Stock = new(0.42f, 0.24f, 0.1f);

    public static ArmPose PoseOf(Look look) => look.Carry switch
    {
        Carried.RaisedRifle => ArmPose.Raised,
        Carried.Pistol => ArmPose.Forward,
        _ => ArmPose.Down,
    };

    /// <summary>The name of the carried object, or null when the look carries nothing.</summary>
    public static string? CarriedName(Carried c) => c switch
    {
        Carried.None => null,
        Carried.RaisedRifle => "Rifle",
        _ => c.ToString(),
    };

    /// <summary>Stripes and the vest of explosives, on the torso (in the spine's space: the waist at 0, the front +Z).</summary>
    public static void OnTorso(Look look, List<MeshPart> torso)
    {
        if (look.Stripes is { } band)
            for (float y = 0.08f; y < 0.58f; y += 0.12f)
                torso.Add(Mesh.Part(Primitive.Cube, new Vector3(0, y, 0), new Vector3(0.43f, 0.06f, 0.25f), band));
        if (look.BombVest) AddBombVest(torso);
    }

    /// <summary>Stripes round a sleeve (in the arm's space: the shoulder at 0, the hand at -0.6).</summary>
    public static MeshPart[] OnArm(Look look, MeshPart[] arm) => look.Stripes is { } band
        ? arm.Concat(Bands(-0.08f, -0.5f, new Vector3(0.135f, 0.05f, 0.135f), band)).ToArray()
        : arm;

    /// <summary>Stripes round a trouser leg (in the leg's space: the hip at 0, the sole at -0.9).</summary>
    public static MeshPart[] OnLeg(Look look, MeshPart[] leg) => look.Stripes is { } band
        ? leg.Concat(Bands(-0.1f, -0.8f, new Vector3(0.165f, 0.06f, 0.185f), band)).ToArray()
        : leg;

    private static IEnumerable<MeshPart> Bands(float from, float to, Vector3 size, Color band)
    {
        for (float y = from; y > to; y -= 0.12f) yield return Mesh.Part(Primitive.Cube, new Vector3(0, y, 0), size, band);
    }

    /// <summary>
    /// Red sticks strapped all round the belly with black tape, shoulder straps, and a detonator box on the chest with
    /// its wires: the blue of a shirt still shows above and on the sleeves.
    /// </summary>
    private static void AddBombVest(List<MeshPart> torso)
    {
        var stick = new Color(0.88f, 0.12f, 0.08f);
        var tape = new Color(0.05f, 0.05f, 0.05f);
        var strap = new Color(0.24f, 0.26f, 0.14f);
        var stickSize = new Vector3(0.075f, 0.14f, 0.075f);
        foreach (float z in new[] { 0.158f, -0.158f })
            for (int i = -2; i <= 2; i++)
                torso.Add(Mesh.Part(Primitive.Cylinder, new Vector3(i * 0.08f, 0.24f, z), stickSize, stick));
        foreach (float x in new[] { 0.248f, -0.248f })
            foreach (float z in new[] { -0.06f, 0.06f })
                torso.Add(Mesh.Part(Primitive.Cylinder, new Vector3(x, 0.24f, z), stickSize, stick));
        torso.Add(Mesh.Part(Primitive.Cube, new Vector3(0, 0.3f, 0), new Vector3(0.58f, 0.045f, 0.4f), tape));
        torso.Add(Mesh.Part(Primitive.Cube, new Vector3(0, 0.16f, 0), new Vector3(0.58f, 0.045f, 0.4f), tape));
        foreach (float x in new[] { -0.12f, 0.12f })
        {
            torso.Add(Mesh.Part(Primitive.Cube, new Vector3(x, 0.46f, 0.125f), new Vector3(0.06f, 0.24f, 0.02f), strap));
            torso.Add(Mesh.Part(Primitive.Cube, new Vector3(x, 0.46f, -0.125f), new Vector3(0.06f, 0.24f, 0.02f), strap));
            torso.Add(Mesh.Part(Primitive.Cube, new Vector3(x, 0.585f, 0), new Vector3(0.06f, 0.02f, 0.27f), strap));
        }
        torso.Add(Mesh.Part(Primitive.Cube, new Vector3(0, 0.43f, 0.15f), new Vector3(0.14f, 0.09f, 0.05f), new Color(0.3f, 0.31f, 0.33f)));
        torso.Add(Mesh.Part(Primitive.Cube, new Vector3(0.035f, 0.44f, 0.178f), new Vector3(0.03f, 0.03f, 0.01f), new Color(1f, 0.1f, 0.05f)));
        torso.Add(Mesh.Part(Primitive.Cube, new Vector3(-0.04f, 0.37f, 0.165f), new Vector3(0.012f, 0.1f, 0.012f), new Color(0.95f, 0.85f, 0.1f), new Vector3(0, 0, 20)));
        torso.Add(Mesh.Part(Primitive.Cube, new Vector3(0.04f, 0.37f, 0.165f), new Vector3(0.012f, 0.1f, 0.012f), new Color(0.9f, 0.1f, 0.1f), new Vector3(0, 0, -20)));
    }

    /// <summary>Gives the figure what its look carries, as a child of the hand, back or chest that holds it.</summary>
    public static void AddCarried(HumanParts parts, Look look)
    {
        if (CarriedName(look.Carry) is not { } name) return;
        switch (look.Carry)
        {
            case Carried.Handbag:
                Item(name, parts.ArmL, Handbag(look.CarriedTint));
                break;
            case Carried.Briefcase:
                Item(name, parts.ArmR, Briefcase(look.CarriedTint));
                break;
            case Carried.ShoppingBag:
                Item(name, parts.ArmR, ShoppingBag(look.CarriedTint));
                break;
            case Carried.Backpack:
                Item(name, parts.Spine, Backpack(look.CarriedTint));
                break;
            case Carried.RaisedRifle:
                Item(name, parts.Spine, RaisedRifle());
                break;
            case Carried.Pistol:
                Item(name, parts.ArmR, Pistol());
                break;
        }
    }

    /// <summary>A handbag hanging from the hand by its handle, broad face to the side, with a gold clasp.</summary>
    public static MeshPart[] Handbag(Color leather) => new[]
    {
        Mesh.Part(Primitive.Cube, new Vector3(0, -0.66f, 0.055f), new Vector3(0.02f, 0.13f, 0.02f), leather, new Vector3(-32, 0, 0)),
        Mesh.Part(Primitive.Cube, new Vector3(0, -0.66f, -0.055f), new Vector3(0.02f, 0.13f, 0.02f), leather, new Vector3(32, 0, 0)),
        Mesh.Part(Primitive.Cube, new Vector3(0.01f, -0.84f, 0), new Vector3(0.14f, 0.24f, 0.3f), leather),
        Mesh.Part(Primitive.Cube, new Vector3(0.01f, -0.75f, 0), new Vector3(0.15f, 0.035f, 0.09f), new Color(0.95f, 0.78f, 0.2f)),
    };

    private static MeshPart[] Briefcase(Color leather) => new[]
    {
        Mesh.Part(Primitive.Cube, new Vector3(0, -0.645f, 0), new Vector3(0.025f, 0.03f, 0.13f), leather),
        Mesh.Part(Primitive.Cube, new Vector3(0, -0.82f, 0), new Vector3(0.1f, 0.32f, 0.44f), leather),
        Mesh.Part(Primitive.Cube, new Vector3(0, -0.68f, 0), new Vector3(0.105f, 0.02f, 0.445f), new Color(0.7f, 0.7f, 0.72f)),
    };

    private static MeshPart[] ShoppingBag(Color paper) => new[]
    {
        Mesh.Part(Primitive.Cube, new Vector3(0, -0.66f, 0), new Vector3(0.02f, 0.1f, 0.12f), new Color(0.5f, 0.35f, 0.2f)),
        Mesh.Part(Primitive.Cube, new Vector3(0, -0.88f, 0), new Vector3(0.17f, 0.36f, 0.32f), paper),
    };

    private static MeshPart[] Backpack(Color cloth) => new[]
    {
        Mesh.Part(Primitive.Cube, new Vector3(0, 0.32f, -0.21f), new Vector3(0.34f, 0.42f, 0.18f), cloth),
        Mesh.Part(Primitive.Cube, new Vector3(-0.13f, 0.4f, 0.125f), new Vector3(0.05f, 0.3f, 0.02f), cloth),
        Mesh.Part(Primitive.Cube, new Vector3(0.13f, 0.4f, 0.125f), new Vector3(0.05f, 0.3f, 0.02f), cloth),
    };

    /// <summary>An assault rifle held across, high over the head in both raised hands (in the spine's space).</summary>
    private static MeshPart[] RaisedRifle()
    {
        var at = new Vector3(0, 1.1f, 0.15f);
        return new[]
        {
            Mesh.Part(Primitive.Cube, at, new Vector3(0.62f, 0.075f, 0.06f), Gunmetal),
            Mesh.Part(Primitive.Cube, at + new Vector3(0.45f, 0.01f, 0), new Vector3(0.3f, 0.035f, 0.035f), Gunmetal),
            Mesh.Part(Primitive.Cube, at + new Vector3(0.2f, -0.005f, 0), new Vector3(0.18f, 0.065f, 0.07f), Stock),
            Mesh.Part(Primitive.Cube, at + new Vector3(-0.42f, -0.03f, 0), new Vector3(0.26f, 0.1f, 0.055f), Stock, new Vector3(0, 0, 8)),
            Mesh.Part(Primitive.Cube, at + new Vector3(0.04f, -0.1f, 0), new Vector3(0.06f, 0.17f, 0.05f), Gunmetal, new Vector3(0, 0, -18)),
        };
    }

    /// <summary>A pistol in the right hand, pointing along the arm.</summary>
    private static MeshPart[] Pistol() => new[]
    {
        Mesh.Part(Primitive.Cube, new Vector3(0, -0.7f, 0), new Vector3(0.04f, 0.2f, 0.05f), Gunmetal),
        Mesh.Part(Primitive.Cube, new Vector3(0, -0.64f, 0.05f), new Vector3(0.035f, 0.05f, 0.1f), Gunmetal),
    };

    private static void Item(string name, GameObject holder, MeshPart[] parts)
    {
        var go = new GameObject(name, holder.Transform);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Composite(name, parts);
        r.Material = Base;
    }
}
