/*
 * Assembles a practice figure from two children under one root: a body with a capsule collider and
 * a head with a sphere collider. The parts carry different tags, so a hit on the head can be told
 * from one on the body. Both pass through Receiver, which gives them the same sound and the same
 * spark template. The caller's name goes into the body mesh and the head material, and its look
 * number picks the vest.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Scenes.Range;

/// <summary>A practice figure facing the tower: a body and a head collider, each with a plain hit receiver.</summary>
internal static class RangeFigure
{
    /// <summary>
    /// Plain white, as the cloth and vest colours are given part by part in the composite mesh.
    /// </summary>
    private static readonly Material Skin = new("Figure", Color.White);
    private static readonly AudioClip Ping = new("Target ping", SoundKind.Impact, 0.5f, 2);
    /// <summary>
    /// Takes the MakeSparks method itself as its recipe, not a finished object.
    /// </summary>
    private static readonly Template Sparks = new("Hit sparks", MakeSparks);

    private static readonly Color[] Vests =
    {
        new(1f, 0.45f, 0.1f), new(0.95f, 0.85f, 0.15f), new(0.2f, 0.6f, 0.95f),
        new(0.9f, 0.25f, 0.3f), new(0.35f, 0.85f, 0.4f), new(0.85f, 0.4f, 0.9f),
    };

    public static GameObject Build(string name, Vector3 at, int look)
    {
        var root = new GameObject(name);
        root.Transform.Position = at;
        // Half a turn about Y points the root's +Z back down the range, towards the tower at the
        // origin.
        root.Transform.Rotation = Mathx.Euler(0, 180, 0);
        // Wraps round the six colours: look 7 gives vest 1. A negative look would give a negative
        // index and throw.
        var vest = Vests[look % Vests.Length];
        var cloth = new Color(0.22f, 0.24f, 0.3f);

        var body = new GameObject("Body", root.Transform) { Tag = "Body" };
        var r = body.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Composite($"{name} body",
            Mesh.Part(Primitive.Capsule, new Vector3(-0.12f, 0.45f, 0), new Vector3(0.18f, 0.45f, 0.18f), cloth),
            Mesh.Part(Primitive.Capsule, new Vector3(0.12f, 0.45f, 0), new Vector3(0.18f, 0.45f, 0.18f), cloth),
            Mesh.Part(Primitive.Cube, new Vector3(0, 1.17f, 0), new Vector3(0.46f, 0.62f, 0.26f), vest),
            Mesh.Part(Primitive.Capsule, new Vector3(-0.3f, 1.12f, 0), new Vector3(0.12f, 0.32f, 0.12f), vest),
            Mesh.Part(Primitive.Capsule, new Vector3(0.3f, 1.12f, 0), new Vector3(0.12f, 0.32f, 0.12f), vest),
            Mesh.Part(Primitive.Cube, new Vector3(0, 1.2f, -0.135f), new Vector3(0.3f, 0.3f, 0.01f), Color.White));
        r.Material = Skin;
        var bodyCol = body.AddComponent<CapsuleCollider>();
        // With height 1.5 centred at 0.76 the capsule runs from 0.01 to 1.51. The head's sphere,
        // radius 0.5 scaled by 0.26, is 0.13 about 1.66 and so starts at 1.53. The two don't
        // overlap, so a shot's first hit near the neck is clearly one or the other.
        bodyCol.Radius = 0.26f;
        bodyCol.Height = 1.5f;
        bodyCol.Center = new Vector3(0, 0.76f, 0);
        Receiver(body);

        var head = new GameObject("Head", root.Transform) { Tag = "Head" };
        head.Transform.LocalPosition = new Vector3(0, 1.66f, 0);
        var hr = head.AddComponent<MeshRenderer>();
        hr.Mesh = Mesh.Sphere;
        hr.Material = new Material($"{name} head", new Color(0.86f, 0.7f, 0.58f));
        head.Transform.LocalScale = new Vector3(0.26f);
        head.AddComponent<SphereCollider>().Radius = 0.5f;
        Receiver(head);
        return root;
    }

    private static void Receiver(GameObject go)
    {
        var receiver = go.AddComponent<PlainHitReceiver>();
        receiver.Sounds.Add(Ping);
        receiver.HitEffect = Sparks;
        // Well past the 0.25 duration of the sparks, so the effect object isn't removed in
        // mid-burst.
        receiver.EffectLifeTime = 3f;
    }

    private static GameObject MakeSparks()
    {
        var go = new GameObject("Sparks") { Layer = 2 };
        var fx = go.AddComponent<ParticleEffect>();
        fx.Kind = ParticleKind.Sparks;
        // One burst per hit: a rate of 300 over 0.25 comes to about 75 sparks.
        fx.Loop = false;
        fx.Duration = 0.25f;
        fx.Rate = 300f;
        fx.Size = 0.06f;
        fx.Color = new Color(1f, 0.85f, 0.4f);
        return go;
    }
}
