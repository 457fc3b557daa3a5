using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The environment variants: a rainy grey day, snow, a warm dusk, a pale overcast afternoon (the four the saved key
/// chooses from) and a clear day (a mission's own weather only), each with its own generated textures, sky, fog and
/// ambient light, and the weather effects that go with the first two.
/// </summary>
public static class EnvironmentVariants
{
    /// <summary>The variant that dresses each weather of a mission's story.</summary>
    public static int VariantOf(Weather weather) => weather switch
    {
        Weather.Rain => 0,
        Weather.Snow => 1,
        Weather.Dusk => 2,
        Weather.Overcast => 3,
        _ => 4,
    };

    public static Enviroments[] Create() => new[]
    {
        // 0: rain. Wet, dark streets, grey glass, a low grey sky.
        Variant(seed: 10,
            water: (new Color(0.22f, 0.3f, 0.34f), new Color(0.38f, 0.46f, 0.5f)),
            stone: (new Color(0.38f, 0.38f, 0.4f), new Color(0.3f, 0.3f, 0.32f)),
            walls: (new Color(0.55f, 0.54f, 0.52f), new Color(0.2f, 0.26f, 0.32f)),
            mountain: (new Color(0.3f, 0.36f, 0.34f), new Color(0.24f, 0.3f, 0.3f)),
            foliage: (new Color(0.18f, 0.34f, 0.18f), new Color(0.12f, 0.26f, 0.14f)),
            sky: (new Color(0.42f, 0.46f, 0.5f), new Color(0.66f, 0.69f, 0.72f)),
            fog: new Color(0.6f, 0.63f, 0.66f), ambient: new Color(0.5f, 0.52f, 0.56f)),
        // 1: snow. White ground and crowns, cold blue-grey light.
        Variant(seed: 20,
            water: (new Color(0.55f, 0.65f, 0.72f), new Color(0.78f, 0.84f, 0.88f)),
            stone: (new Color(0.86f, 0.88f, 0.9f), new Color(0.74f, 0.77f, 0.8f)),
            walls: (new Color(0.72f, 0.7f, 0.68f), new Color(0.28f, 0.34f, 0.4f)),
            mountain: (new Color(0.92f, 0.94f, 0.96f), new Color(0.7f, 0.74f, 0.78f)),
            foliage: (new Color(0.82f, 0.86f, 0.88f), new Color(0.3f, 0.42f, 0.34f)),
            sky: (new Color(0.55f, 0.64f, 0.74f), new Color(0.84f, 0.87f, 0.9f)),
            fog: new Color(0.82f, 0.85f, 0.88f), ambient: new Color(0.62f, 0.66f, 0.72f)),
        // 2: dusk. Warm sandstone and a sunset sky.
        Variant(seed: 30,
            water: (new Color(0.3f, 0.32f, 0.42f), new Color(0.8f, 0.55f, 0.4f)),
            stone: (new Color(0.6f, 0.55f, 0.48f), new Color(0.5f, 0.45f, 0.4f)),
            walls: (new Color(0.78f, 0.64f, 0.5f), new Color(0.95f, 0.78f, 0.45f)),
            mountain: (new Color(0.42f, 0.34f, 0.36f), new Color(0.32f, 0.26f, 0.3f)),
            foliage: (new Color(0.3f, 0.38f, 0.18f), new Color(0.22f, 0.28f, 0.12f)),
            sky: (new Color(0.28f, 0.3f, 0.52f), new Color(0.98f, 0.62f, 0.38f)),
            fog: new Color(0.86f, 0.66f, 0.52f), ambient: new Color(0.6f, 0.5f, 0.46f)),
        // 3: overcast. Pale concrete, flat light, a white sky.
        Variant(seed: 40,
            water: (new Color(0.36f, 0.44f, 0.46f), new Color(0.6f, 0.66f, 0.68f)),
            stone: (new Color(0.62f, 0.62f, 0.6f), new Color(0.52f, 0.52f, 0.5f)),
            walls: (new Color(0.7f, 0.7f, 0.7f), new Color(0.3f, 0.36f, 0.4f)),
            mountain: (new Color(0.44f, 0.48f, 0.44f), new Color(0.36f, 0.4f, 0.38f)),
            foliage: (new Color(0.26f, 0.42f, 0.24f), new Color(0.2f, 0.34f, 0.18f)),
            sky: (new Color(0.62f, 0.68f, 0.76f), new Color(0.86f, 0.88f, 0.9f)),
            fog: new Color(0.78f, 0.8f, 0.82f), ambient: new Color(0.56f, 0.57f, 0.6f)),
        // 4: clear. A blue sky and sea, warm light stone, green trees, in the city's daylight.
        Variant(seed: 50,
            water: (new Color(0.12f, 0.34f, 0.5f), new Color(0.36f, 0.6f, 0.74f)),
            stone: (new Color(0.7f, 0.67f, 0.6f), new Color(0.6f, 0.57f, 0.52f)),
            walls: (new Color(0.8f, 0.76f, 0.68f), new Color(0.32f, 0.46f, 0.6f)),
            mountain: (new Color(0.4f, 0.5f, 0.34f), new Color(0.32f, 0.42f, 0.3f)),
            foliage: (new Color(0.24f, 0.5f, 0.2f), new Color(0.16f, 0.38f, 0.14f)),
            sky: (new Color(0.22f, 0.46f, 0.82f), new Color(0.7f, 0.82f, 0.94f)),
            fog: new Color(0.74f, 0.8f, 0.88f), ambient: new Color(0.56f, 0.57f, 0.6f)),
    };

    private static Enviroments Variant(int seed,
        (Color, Color) water, (Color, Color) stone, (Color, Color) walls, (Color, Color) mountain,
        (Color, Color) foliage, (Color, Color) sky, Color fog, Color ambient) => new()
        {
            water = new Texture(TextureKind.Water, water.Item1, water.Item2, Seed: seed) { Name = $"Water {seed}" },
            stone = new Texture(TextureKind.Concrete, stone.Item1, stone.Item2, Seed: seed + 1) { Name = $"Stone {seed}" },
            enviroment = new Texture(TextureKind.Windows, walls.Item1, walls.Item2, Seed: seed + 2) { Name = $"Facades {seed}" },
            mountine = new Texture(TextureKind.Noise, mountain.Item1, mountain.Item2, Seed: seed + 3, Scale: 3f) { Name = $"Mountains {seed}" },
            tree = new Texture(TextureKind.Foliage, foliage.Item1, foliage.Item2, Seed: seed + 4) { Name = $"Foliage {seed}" },
            mainnormal = new Texture(TextureKind.Bricks, new Color(0.5f, 0.5f, 1f), new Color(0.45f, 0.45f, 0.95f), Seed: seed + 5) { Name = $"Facade normals {seed}" },
            SkyBox = new Material($"Sky {seed}") { MainTexture = new Texture(TextureKind.Sky, sky.Item1, sky.Item2, 256, 256, seed + 6) { Name = $"Sky {seed}" }, Unlit = true },
            FogColor = fog,
            AmbientColor = ambient,
        };

    private static void Dress(Material material, Texture? texture)
    {
        material.MainTexture = texture;
        material.SetTexture(ChangeEnviroment.DetailAlbedoMap, texture);
    }

    /// <summary>Rain and snow falling over the part of the city the player looks at, both off until a variant switches one on.</summary>
    public static (GameObject Rain, GameObject Snow) BuildWeather(Transform follow)
    {
        var rain = new GameObject("Rain", follow);
        var r = rain.AddComponent<ParticleEffect>();
        r.Kind = ParticleKind.Rain;
        // Enough to read as rain through the scope; particles are the weather's whole cost on a software renderer.
        r.Rate = 1000f;
        r.Size = 0.04f;
        r.Color = new Color(0.75f, 0.8f, 0.88f, 0.55f);
        r.Area = new Vector3(40, 20, 40);
        rain.SetActive(false);

        var snow = new GameObject("Snow", follow);
        var s = snow.AddComponent<ParticleEffect>();
        s.Kind = ParticleKind.Snow;
        s.Rate = 500f;
        s.Size = 0.09f;
        s.Color = new Color(1f, 1f, 1f, 0.9f);
        s.Area = new Vector3(40, 20, 40);
        snow.SetActive(false);
        return (rain, snow);
    }

    /// <summary>
    /// The environment switcher, wired to the city's shared materials, the weather and the main camera:
    /// <paramref name="own"/> is the mission's own weather, shown while the player's choice is the mission's own, or
    /// whatever the choice is when the story <paramref name="keepsIt"/>.
    /// </summary>
    public static ChangeEnviroment Build(CityMaterials materials, GameObject mainCamera, GameObject rain, GameObject snow, Weather own, bool keepsIt = false)
    {
        int variant = VariantOf(own);
        var variants = Create();
        // The scene is authored in the first variant's dress, so the frame drawn before the switcher's first run
        // (the one right after a scene load) already shows a textured city.
        var first = variants[0];
        Dress(materials.Water, first.water);
        Dress(materials.Stone, first.stone);
        Dress(materials.Enviroment, first.enviroment);
        Dress(materials.Mountain, first.mountine);
        Dress(materials.Tree, first.tree);
        var go = new GameObject("Environment");
        return go.AddComponent(new ChangeEnviroment
        {
            AllEnviroment = variants,
            rain = rain,
            snow = snow,
            cameraMain = mainCamera,
            water = materials.Water,
            stone = materials.Stone,
            enviroment = materials.Enviroment,
            mountain = materials.Mountain,
            tree = materials.Tree,
            Own = variant,
            Fixed = keepsIt ? variant : null,
        });
    }
}
