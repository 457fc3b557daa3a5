using Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// What a graphics quality level (0 "Very Low" to 5 "Ultra") draws with. Each level draws differently from the one
/// below it; on a software renderer the cheap ones matter: texture sampling (point, then bilinear within one level
/// of detail, then trilinear across two), how far the cameras see, and how many particles fall.
/// </summary>
/// <param name="DrawDistance">Scales the cameras' far planes, the renderers' draw distances and the fog.</param>
/// <param name="Particles">Scales how many particles effects emit.</param>
/// <param name="Filter">How textures with smaller levels are sampled (the interface's font keeps its own).</param>
/// <param name="Multisample">4x smooth edges; taken when the window opens.</param>
/// <param name="ShadowMapSize">Side of the sun's shadow map in texels; 0 draws no shadows.</param>
internal readonly record struct DrawSettings(float DrawDistance, float Particles, TextureFilter Filter, bool Multisample, int ShadowMapSize)
{
    public const int Levels = 6;

    public static DrawSettings For(int level) => Math.Clamp(level, 0, Levels - 1) switch
    {
        0 => new(0.4f, 0.25f, TextureFilter.Point, false, 0),
        1 => new(0.55f, 0.4f, TextureFilter.Bilinear, false, 0),
        2 => new(0.75f, 0.6f, TextureFilter.Bilinear, false, 0),
        3 => new(0.9f, 0.8f, TextureFilter.Bilinear, false, 0),
        4 => new(1f, 1f, TextureFilter.Trilinear, true, 0),
        _ => new(1f, 1f, TextureFilter.Trilinear, true, 2048),
    };
}
