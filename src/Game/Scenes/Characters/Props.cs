using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Targets;

namespace Longshot.Game.Scenes;

/// <summary>Turning street furniture.</summary>
public static class Props
{
    private static readonly Material Plain = new("Prop", Color.White);

    /// <summary>A rooftop sign on a pole that turns a fixed step every frame.</summary>
    public static GameObject TurningSign(string name, Vector3 foot, Color face)
    {
        var pole = Piece(name, null, foot, Mesh.Part(Primitive.Cylinder, new Vector3(0, 2f, 0), new Vector3(0.16f, 2f, 0.16f), new Color(0.3f, 0.3f, 0.32f)));
        var sign = Piece("Sign", pole.Transform, new Vector3(0, 4.6f, 0),
            Mesh.Part(Primitive.Cube, Vector3.Zero, new Vector3(3.2f, 1.2f, 0.12f), face),
            Mesh.Part(Primitive.Cube, new Vector3(0, 0, 0.07f), new Vector3(2.6f, 0.5f, 0.02f), Color.White),
            Mesh.Part(Primitive.Cube, new Vector3(0, 0, -0.07f), new Vector3(2.6f, 0.5f, 0.02f), Color.White));
        sign.AddComponent<Rotate>();
        return pole;
    }

    /// <summary>A windmill-style fan whose blades turn at a steady rate of game time.</summary>
    public static GameObject Fan(string name, Vector3 foot)
    {
        var mast = Piece(name, null, foot, Mesh.Part(Primitive.Cylinder, new Vector3(0, 3f, 0), new Vector3(0.3f, 3f, 0.3f), new Color(0.85f, 0.85f, 0.85f)));
        // The blades spin about their own vertical axis, so the hub lies on its side facing the street.
        var hub = Piece("Hub", mast.Transform, new Vector3(0, 6.2f, -0.3f),
            Mesh.Part(Primitive.Cylinder, Vector3.Zero, new Vector3(0.4f, 0.2f, 0.4f), new Color(0.4f, 0.4f, 0.42f)),
            Mesh.Part(Primitive.Cube, new Vector3(0, 0, 1.3f), new Vector3(0.3f, 0.05f, 2.6f), new Color(0.95f, 0.95f, 0.95f)),
            Mesh.Part(Primitive.Cube, new Vector3(1.13f, 0, -0.65f), new Vector3(0.3f, 0.05f, 2.6f), new Color(0.95f, 0.95f, 0.95f), new Vector3(0, 120, 0)),
            Mesh.Part(Primitive.Cube, new Vector3(-1.13f, 0, -0.65f), new Vector3(0.3f, 0.05f, 2.6f), new Color(0.95f, 0.95f, 0.95f), new Vector3(0, 240, 0)));
        hub.Transform.LocalRotation = Mathx.Euler(90, 0, 0);
        hub.AddComponent<ObjectRotaion>();
        return mast;
    }

    private static GameObject Piece(string name, Transform? parent, Vector3 position, params MeshPart[] parts)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Composite(name, parts);
        r.Material = Plain;
        return go;
    }
}
