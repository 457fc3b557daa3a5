using System.Numerics;

namespace Longshot.Engine.Tests.Physics;

/// <summary>A headless world with helpers to put boxes, spheres and bodies into it.</summary>
public abstract class PhysicsTest : WorldTest
{
    /// <summary>No handler may have thrown (the world logs such errors instead of failing).</summary>
    public override void Dispose()
    {
        var errors = Logged.Where(l => l.StartsWith("error")).ToList();
        base.Dispose();
        Assert.Empty(errors);
    }

    protected static GameObject Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        _ = box;
        return go;
    }

    protected static GameObject Ground(float y = 0f) => Box("Ground", new Vector3(0, y - 0.5f, 0), new Vector3(200, 1, 200));

    protected static GameObject Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent(new SphereCollider { Radius = radius });
        go.AddComponent(new Rigidbody { Mass = mass });
        return go;
    }
}
