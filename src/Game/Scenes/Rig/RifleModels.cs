using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Scenes.Rig;

/// <summary>
/// The six rifles of the shop as models built from primitives, each with its clip player holding the poses
/// "Idle", "Shoot", "Reload" and "Bolt". The model faces +Z from its grip; "Body" carries the moving parts
/// "Bolt" and "Magazine", the case port "ShellSpawn" and the "Muzzle".
/// </summary>
public static class RifleModels
{
    public const int Count = 6;

    public static RifleSpec Spec(int shopIndex) => RifleSpec.Shop[Math.Clamp(shopIndex, 0, Count - 1)];

    /// <summary>A fresh model of the rifle at <paramref name="shopIndex"/> (clamped to 0 to 5), playing "Idle".</summary>
    public static GameObject Build(int shopIndex)
    {
        var spec = Spec(shopIndex);
        var root = new GameObject($"Rifle {spec.Name}");
        var body = new GameObject("Body", root.Transform);
        body.Transform.LocalScale = new Vector3(spec.Scale);
        Render(body, $"{spec.Name} body", RifleParts.Body(spec));

        var bolt = new GameObject("Bolt", body.Transform);
        bolt.Transform.LocalPosition = new Vector3(0, 0.012f, 0.03f);
        Render(bolt, $"{spec.Name} bolt", RifleParts.Bolt(spec));

        var mag = new GameObject("Magazine", body.Transform);
        mag.Transform.LocalPosition = new Vector3(0, -0.03f, 0.14f);
        Render(mag, $"{spec.Name} magazine", RifleParts.Magazine(spec));

        var port = new GameObject("ShellSpawn", body.Transform);
        port.Transform.LocalPosition = new Vector3(0.035f, 0.02f, 0.06f);

        var muzzle = new GameObject("Muzzle", body.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0, 0.012f, RifleParts.MuzzleZ(spec));
        var glow = muzzle.AddComponent<ParticleEffect>();
        glow.Kind = ParticleKind.MuzzleGlow;
        glow.PlayOnEnable = false;
        glow.Loop = false;
        glow.Duration = 0.08f;
        glow.Rate = 250f;
        glow.Size = 0.025f;
        glow.Color = new Color(1f, 0.78f, 0.35f);

        var anim = root.AddComponent<Animation>();
        foreach (var clip in RifleClips.For(spec)) anim.AddClip(clip, clip.Name);
        anim.Clip = anim["Idle"]!.Clip;
        anim.PlayAutomatically = true;
        return root;
    }

    private static void Render(GameObject go, string name, MeshPart[] parts)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Composite(name, parts);
        r.Material = RifleParts.Finish;
    }

    /// <summary>Puts an object and everything below it on one layer (the held rifle draws on its own camera).</summary>
    public static void SetLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var child in go.Transform.Children) SetLayer(child.GameObject, layer);
    }
}
