namespace Longshot.Engine;

/// <summary>How a generated texture is made; no image files ship with the game.</summary>
public enum TextureKind { Solid, Noise, Bricks, Stripes, Water, Foliage, Concrete, Asphalt, Windows, Sky, Checker, Vignette, Reticle }

/// <summary>
/// A texture described by its recipe. The backend generates the pixels once per distinct recipe and caches them.
/// </summary>
public sealed record Texture(TextureKind Kind, Color Primary, Color Secondary, int Width = 128, int Height = 128, int Seed = 1, float Scale = 1f)
{
    public string Name { get; init; } = Kind.ToString();
    public static Texture Solid(Color c) => new(TextureKind.Solid, c, c, 4, 4);
}
