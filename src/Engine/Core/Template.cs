using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A reusable object tree. The build function makes a fresh tree each time, so references set inside it
/// point at the copy's own objects. Components of the copy are created only after the whole tree is built,
/// exactly as for a scene.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Instantiate() => Instantiate(null, null, null);
    public GameObject Instantiate(Transform parent) => Instantiate(null, null, parent);
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) => Instantiate((Vector3?)position, rotation, parent);

    private GameObject Instantiate(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var world = World.Current;
        GameObject root;
        using (world.BeginConstruction())
        {
            root = _build();
            if (parent is not null) root.Transform.SetParent(parent, false);
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
        }
        return root;
    }
}
