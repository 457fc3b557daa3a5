using Longshot.Engine;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The materials the city is drawn with. The first five are shared with the environment variants, which
/// re-texture them when the scene starts; the others keep their look in every variant.
/// </summary>
public sealed class CityMaterials
{
    public Material Water { get; } = new("Water", new Color(0.75f, 0.85f, 0.9f)) { Tiling = 8f };
    // Laid along the world (27.5 m a repeat, as 40 repeats over the whole ground were), so the ground's pieces, the
    // park's paths and the fountain share one scale of paving.
    public Material Stone { get; } = new("Stone") { TileSize = 27.5f };
    // The variants tint it with an alpha below 1; the facades stay solid.
    public Material Enviroment { get; } = new("Buildings") { Tiling = 3f, Opaque = true };
    public Material Mountain { get; } = new("Mountains") { Tiling = 2f };
    public Material Tree { get; } = new("Trees") { Tiling = 14f };

    public Material Road { get; } = new("Road", new Color(0.55f, 0.55f, 0.58f)) { MainTexture = new Texture(TextureKind.Asphalt, new Color(0.22f, 0.22f, 0.24f), new Color(0.3f, 0.3f, 0.32f), Seed: 3), Tiling = 30f };
    public Material Roof { get; } = new("Roofs", new Color(0.42f, 0.42f, 0.44f)) { MainTexture = new Texture(TextureKind.Concrete, new Color(0.5f, 0.5f, 0.5f), new Color(0.4f, 0.4f, 0.42f), Seed: 5), Tiling = 2f };
    public Material Grass { get; } = new("Lawn", new Color(0.36f, 0.52f, 0.3f)) { MainTexture = new Texture(TextureKind.Noise, new Color(0.34f, 0.5f, 0.28f), new Color(0.28f, 0.42f, 0.22f), Seed: 9), Tiling = 12f };
    public Material Trunk { get; } = new("Trunks", new Color(0.36f, 0.26f, 0.18f));
    public Material Paint { get; } = new("Car paint", Color.White);
    // Pale, so a landmark's tint shows through; laid along the world, so a shaft and the cabin on it share a scale.
    public Material Concrete { get; } = new("Concrete", Color.White) { MainTexture = new Texture(TextureKind.Concrete, new Color(0.95f, 0.95f, 0.93f), new Color(0.8f, 0.8f, 0.78f), Seed: 7), TileSize = 6f };
    public Material Glass { get; } = new("Car glass", new Color(0.12f, 0.16f, 0.2f));
    public Material Metal { get; } = new("Metal", new Color(0.5f, 0.52f, 0.55f));
    public Material Marking { get; } = new("Road markings", new Color(0.9f, 0.88f, 0.8f));
    public Material Lamp { get; } = new("Lamps", new Color(1f, 0.92f, 0.7f)) { Emission = new Color(0.9f, 0.8f, 0.55f), Unlit = true };
}
