using Longshot.Engine;

namespace Longshot.Game.Scenes;

/// <summary>The sounds and effects of hits on people and animals.</summary>
public static class TargetEffects
{
    public static readonly AudioClip FleshHit = new("FleshHit", SoundKind.FleshHit, 0.35f);
    public static readonly AudioClip MetalHit = new("MetalHit", SoundKind.Impact, 0.4f);

    /// <summary>A short red mist where the round went in; cleared by the receiver after its effect lifetime.</summary>
    public static readonly Template BloodMist = Burst("BloodMist", ParticleKind.BloodMist, new Color(0.6f, 0.02f, 0.02f, 0.85f), 0.5f, 0.08f, 300f);

    /// <summary>The spray the bullet leaves at the hit point.</summary>
    public static readonly Template BloodSpray = Burst("BloodSpray", ParticleKind.BloodMist, new Color(0.45f, 0f, 0f), 0.25f, 0.05f, 600f);

    /// <summary>Sparks and dust off metal and stone.</summary>
    public static readonly Template Sparks = Burst("Sparks", ParticleKind.Sparks, new Color(1f, 0.85f, 0.4f), 0.3f, 0.04f, 300f);

    private static Template Burst(string name, ParticleKind kind, Color color, float duration, float size, float rate) => new(name, () =>
    {
        var go = new GameObject(name);
        var fx = go.AddComponent<ParticleEffect>();
        fx.Kind = kind;
        fx.Loop = false;
        fx.Duration = duration;
        fx.Color = color;
        fx.Size = size;
        fx.Rate = rate;
        fx.Area = new System.Numerics.Vector3(0.05f);
        return go;
    });
}
