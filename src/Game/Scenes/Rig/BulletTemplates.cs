using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;

namespace Longshot.Game.Scenes.Rig;

/// <summary>
/// The rifle's bullet and spent-case templates. The bullet carries its flight component switched off (the rifle
/// switches it on), a rigid body, a trail, the full detector, and the children the shot camera looks for: two
/// animated children first, then "point", "point2", "Behind" and "Behind2".
/// </summary>
public static class BulletTemplates
{
    public const string BulletTag = "Bullet";

    private static readonly Material Brass = new("Brass", new Color(0.85f, 0.66f, 0.28f)) { Emission = new Color(0.12f, 0.09f, 0.03f) };
    private static readonly Material Shock = new("Shock ring", new Color(1f, 1f, 1f, 0.35f)) { Unlit = true };
    private static readonly Material Swirl = new("Air swirl", new Color(0.8f, 0.9f, 1f, 0.3f)) { Unlit = true };

    /// <summary>A bullet that kills a 100-health enemy with one body hit at the given damage.</summary>
    // The animated children stay invisible until the shot camera sets their animators going.
    private static readonly Vector3 Tiny = new(0.001f);

    public static Template Bullet(int damage = 100, bool useGravity = false, SceneryImpacts? impacts = null) =>
        new("Bullet", () => MakeBullet(damage, useGravity, impacts));

    private static GameObject MakeBullet(int damage, bool useGravity, SceneryImpacts? impacts)
    {
        var root = new GameObject("Bullet") { Tag = BulletTag, Layer = 2 };

        // The two animated children come first: the shot camera switches them by position.
        var flash = new GameObject("ShockRing", root.Transform) { Layer = 2 };
        Draw(flash, Mesh.Cylinder, Shock, Tiny, new Vector3(90, 0, 0));
        AddPulse(flash, "Ring", Tiny, new Vector3(0.4f, 0.004f, 0.4f));
        var swirl = new GameObject("AirSwirl", root.Transform) { Layer = 2 };
        swirl.Transform.LocalPosition = new Vector3(0, 0, -0.25f);
        Draw(swirl, Mesh.Cylinder, Swirl, Tiny, new Vector3(90, 0, 0));
        AddPulse(swirl, "Swirl", Tiny, new Vector3(0.12f, 0.25f, 0.12f));

        Anchor(root, "point", new Vector3(0.22f, 0.07f, -0.75f));
        Anchor(root, "point2", new Vector3(0.35f, 0.12f, -1.4f));
        Anchor(root, "Behind", new Vector3(0f, 0.06f, -0.2f));
        Anchor(root, "Behind2", new Vector3(0f, 0.03f, -0.1f));

        var model = new GameObject("Round", root.Transform) { Layer = 2 };
        var r = model.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Composite("Round",
            Mesh.Part(Primitive.Cylinder, Vector3.Zero, new Vector3(0.022f, 0.04f, 0.022f), new Color(0.85f, 0.66f, 0.28f), new Vector3(90, 0, 0)),
            Mesh.Part(Primitive.Sphere, new Vector3(0, 0, 0.042f), new Vector3(0.022f, 0.022f, 0.05f), new Color(0.72f, 0.4f, 0.22f)));
        r.Material = Brass;
        model.AddComponent<bulletRotate>();

        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = useGravity;
        body.ContinuousCollision = false;
        var trail = root.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.02f;
        trail.StartWidth = 0.02f;
        trail.EndWidth = 0f;
        trail.Color = new Color(1f, 0.95f, 0.85f, 0.55f);
        trail.MinVertexDistance = 0.02f;
        root.AddComponent<bulletRayHit>();
        // The running look-ahead starts the bullet camera's last approach: timed to about 1.7 real seconds (some 20
        // units in the ride's slow motion, nearer 50 when the ride's slow motion ran out on a long shot), it fits
        // inside the camera's 2-second view, so it lasts until the hit instead of handing the last metres back to
        // the follow camera or flashing past in a frame.
        var flight = new BK_Bullet { Damage = damage, Enabled = false, ApproachRealSeconds = 1.7f, Impacts = impacts };
        root.AddComponent(flight);
        return root;
    }

    private static void Anchor(GameObject root, string name, Vector3 at)
    {
        var a = new GameObject(name, root.Transform);
        a.Transform.LocalPosition = at;
    }

    private static void Draw(GameObject go, Mesh mesh, Material mat, Vector3 scale, Vector3 euler)
    {
        go.Transform.LocalScale = scale;
        go.Transform.LocalRotation = Mathx.Euler(euler);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = mat;
        r.CastShadows = false;
    }

    /// <summary>An animator that grows the child from one size to another once it is switched on.</summary>
    private static void AddPulse(GameObject go, string state, Vector3 from, Vector3 to)
    {
        var clip = new AnimationClip(state, 0.03f, WrapMode.Once).Scales("", (0f, from), (0.03f, to));
        var animator = go.AddComponent<Animator>();
        animator.AddState(state, clip, loop: false);
        animator.DefaultState = state;
        animator.Enabled = false;
    }

    /// <summary>A brass case that tumbles out of the rifle and bounces on the floor.</summary>
    public static Template Shell() => new("Shell", MakeShell);

    private static GameObject MakeShell()
    {
        var root = new GameObject("Shell") { Layer = 2 };
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Composite("Case",
            Mesh.Part(Primitive.Cylinder, Vector3.Zero, new Vector3(0.016f, 0.03f, 0.016f), new Color(0.88f, 0.7f, 0.3f), new Vector3(90, 0, 0)),
            Mesh.Part(Primitive.Cylinder, new Vector3(0, 0, 0.035f), new Vector3(0.011f, 0.008f, 0.011f), new Color(0.8f, 0.62f, 0.26f), new Vector3(90, 0, 0)));
        r.Material = Brass;
        var col = root.AddComponent<BoxCollider>();
        col.Size = new Vector3(0.016f, 0.016f, 0.07f);
        col.Bounciness = 0.3f;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.02f;
        body.AngularDrag = 2f;
        return root;
    }
}
