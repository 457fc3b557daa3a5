using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Scenes.Rig;

namespace Longshot.Game.Scenes;

/// <summary>
/// A workbench for the physics: spent cases thrown out as the rifle throws them, bouncing and coming to rest
/// on the floor; a stack of crates knocked over; a door on a hinge. Every few seconds the scene drops into
/// slow motion with the physics step shrunk to match, as a followed shot does, and back.
/// </summary>
public static class PhysicsDemoScene
{
    public const string Name = "PhysicsDemo";
    public static readonly SceneDefinition Definition = new(Name, Build);

    public static void Build(World world)
    {
        var r = world.Render;
        r.AmbientColor = new Color(0.45f, 0.45f, 0.5f);
        r.SunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.9f, 0.3f));

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.ClearMode = CameraClear.SolidColor;
        camera.BackgroundColor = new Color(0.18f, 0.2f, 0.24f);
        cam.Transform.Position = new Vector3(0.2f, 0.45f, -0.6f);
        cam.Transform.LookAt(new Vector3(0.9f, 0f, 0.2f));

        var floor = new Material("Floor") { MainTexture = new Texture(TextureKind.Checker, new Color(0.4f, 0.4f, 0.42f), new Color(0.33f, 0.33f, 0.35f), 64, 64, 8, 8), Tiling = 4 };
        var wood = new Material("Crate", new Color(0.6f, 0.45f, 0.28f));
        var wall = new Material("Wall", new Color(0.55f, 0.55f, 0.6f));

        Block("Floor", floor, new Vector3(0, -0.05f, 1), new Vector3(8, 0.1f, 8));
        Block("Back wall", wall, new Vector3(0, 0.5f, 2.2f), new Vector3(4, 1, 0.1f));
        Block("Side wall", wall, new Vector3(1.6f, 0.25f, 1), new Vector3(0.1f, 0.5f, 2.4f));

        for (int i = 0; i < 6; i++)
        {
            var crate = Block($"Crate {i}", wood, new Vector3(0.9f, 0.1f + (i / 2) * 0.2f, 0.5f + (i % 2) * 0.21f), new Vector3(0.2f, 0.2f, 0.2f));
            crate.AddComponent(new Rigidbody { Mass = 2f });
        }

        var frame = Block("Door frame", wall, new Vector3(-1, 0.5f, 1.2f), new Vector3(0.06f, 1f, 0.06f));
        var door = Block("Door", wood, new Vector3(-0.6f, 0.5f, 1.2f), new Vector3(0.8f, 0.9f, 0.04f));
        door.AddComponent(new Rigidbody { Mass = 8f, UseGravity = false, AngularDrag = 0.8f });
        door.AddComponent(new HingeJoint { Axis = Vector3.UnitY, Anchor = new Vector3(-0.5f, 0, 0) });
        _ = frame;

        var ejector = new GameObject("Ejector");
        ejector.Transform.Position = new Vector3(-0.3f, 0.9f, 0.3f);
        ejector.Transform.Rotation = Mathx.Euler(0, 20, 0);
        ejector.AddComponent(new CaseEjector { Case = BulletTemplates.Shell(), Crates = new Vector3(0.9f, 0.5f, 0.6f), Door = door.GetComponent<Rigidbody>() });
    }

    private static GameObject Block(string name, Material material, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = size;
        var mr = go.AddComponent<MeshRenderer>();
        mr.Mesh = Mesh.Cube;
        mr.Material = material;
        go.AddComponent(new BoxCollider());
        return go;
    }
}

/// <summary>Throws a spent case to the right every so often, and now and then a shot into the crates and the door.</summary>
public sealed class CaseEjector : Component
{
    public Template? Case;
    public Vector3 Crates;
    public Rigidbody? Door;
    private float _next;
    private float _slowSwitch = 4f;
    private int _thrown;

    protected override void OnUpdate()
    {
        float now = Time.Now;
        if (now >= _next && Case is not null)
        {
            _next = now + 0.35f;
            var shell = Case.Instantiate(Transform.Position, Transform.Rotation);
            var body = shell.GetComponent<Rigidbody>();
            if (body is not null)
            {
                // An outward kick of about 2.5 m/s, whatever the step length, and a tumble.
                body.AddForce(Transform.Right * 2.5f + Transform.Up * 1.2f, ForceMode.VelocityChange);
                body.AddTorque(Mathx.ToEuler(Rand.Rotation) * 0.02f, ForceMode.VelocityChange);
            }
            Destroy(shell, 12f);
            if (++_thrown % 12 == 0) Shoot();
        }
        if (now >= _slowSwitch)
        {
            // Slow motion as a followed shot has it: game time a tenth, the step shrunk with it.
            bool slow = Time.TimeScale > 0.5f;
            Time.TimeScale = slow ? 0.1f : 1f;
            Time.PhysicsStep = 0.02f * Time.TimeScale;
            _slowSwitch = now + (slow ? 0.4f : 4f);
        }
    }

    private void Shoot()
    {
        var from = Transform.Position + new Vector3(0, -0.6f, -1f);
        if (Physics.Raycast(from, Crates - from, out var hit, 5f) && hit.Rigidbody is { } rb)
            rb.AddForceAtPosition(Vector3.Normalize(Crates - from) * 12f, hit.Point, ForceMode.Impulse);
        Door?.AddForceAtPosition(new Vector3(0, 0, Rand.Range(-6f, 6f)), Door.Position + new Vector3(0.4f, 0, 0), ForceMode.Impulse);
    }
}
