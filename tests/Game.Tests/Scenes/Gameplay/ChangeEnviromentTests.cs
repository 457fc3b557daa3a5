/*
 * Checks how the stored "Enviroment" number, or a mission's fixed one, picks the textures, tint,
 * sky and weather of a scene. Each test writes the store first and then calls Build, which sets up
 * the component with its materials and runs one frame; the results are read from the shared
 * materials, the rain and snow objects and the camera. Variant 0 brings rain, 1 brings snow, and 2
 * and 3 bring neither.
 */
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Scenes.Gameplay;

public sealed class ChangeEnviromentTests : WorldTest
{
    /// <summary>
    /// The component changes these instances in place, so the tests can hold on to them and look at
    /// them after Build.
    /// </summary>
    private readonly Material _water = new("water"), _stone = new("stone"), _env = new("env"), _mountain = new("mountain"), _tree = new("tree");
    private readonly Enviroments[] _variants = Enumerable.Range(0, 4).Select(Variant).ToArray();
    private GameObject _rain = null!, _snow = null!, _camera = null!;

    /// <summary>
    /// Red holds the variant and green the slot, so no two textures of the set share a colour:
    /// variant 2's stone is (2, 1, 0). The assertions compare references, so each slot needs its
    /// own instance.
    /// </summary>
    private static Enviroments Variant(int v) => new()
    {
        water = Texture.Solid(new Color(v, 0, 0)),
        stone = Texture.Solid(new Color(v, 1, 0)),
        enviroment = Texture.Solid(new Color(v, 2, 0)),
        mountine = Texture.Solid(new Color(v, 3, 0)),
        tree = Texture.Solid(new Color(v, 4, 0)),
        mainnormal = Texture.Solid(new Color(v, 5, 0)),
        SkyBox = new Material($"sky {v}"),
    };

    /// <summary>
    /// Anything the component should read, such as the stored variant or the scene's sky, must be
    /// set before this call. A null fixedVariant leaves the choice to the store.
    /// </summary>
    private void Build(bool cameraHasSky = true, int? fixedVariant = null)
    {
        using (World.BeginConstruction())
        {
            _rain = new GameObject("Rain");
            // Both weather objects start inactive, so one found active afterwards was switched on
            // by the component.
            _rain.SetActive(false);
            _snow = new GameObject("Snow");
            _snow.SetActive(false);
            _camera = new GameObject("Main Camera");
            if (cameraHasSky) _camera.AddComponent<Camera>();
            new GameObject("Environment").AddComponent(new ChangeEnviroment
            {
                AllEnviroment = _variants, rain = _rain, snow = _snow, cameraMain = _camera,
                water = _water, stone = _stone, enviroment = _env, mountain = _mountain, tree = _tree,
                Fixed = fixedVariant,
            });
        }
        Tick();
    }

    [Fact]
    public void AbsentKey_ShowsRainWithWhiteTintAndFirstSky_AndKeyStaysZero()
    {
        Build();
        Assert.True(_rain.ActiveSelf);
        Assert.False(_snow.ActiveSelf);
        Assert.Equal(Color.White, _env.Color);
        Assert.Same(_variants[0].SkyBox, _camera.GetComponent<Camera>()!.SkyMaterial);
        Assert.Equal(0, World.Store.GetInt("Enviroment"));
        // GetInt gives 0 for a missing key as well, so only HasKey can tell that nothing was
        // written.
        Assert.False(World.Store.HasKey("Enviroment"), "an in-range value is not rewritten");
    }

    /// <summary>
    /// Four variants make the range 0 to 3: 7 comes down to 3, -2 goes up to 0, and values already
    /// inside stay as they are.
    /// </summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(3, 3)]
    [InlineData(-2, 0)]
    [InlineData(1, 1)]
    public void StoredValue_IsClampedAndWrittenBack(int stored, int used)
    {
        World.Store.SetInt("Enviroment", stored);
        Build();
        Assert.Equal(used, World.Store.GetInt("Enviroment"));
        Assert.Same(_variants[used].enviroment, _env.MainTexture);
        Assert.Equal(ChangeEnviroment.Tints[used], _env.Color);
    }

    [Fact]
    public void Variant_RetexturesEveryMaterialInBothSlots_AndNormalMapOnGround()
    {
        World.Store.SetInt("Enviroment", 2);
        Build();
        var e = _variants[2];
        foreach (var (m, t) in new[] { (_water, e.water), (_stone, e.stone), (_env, e.enviroment), (_mountain, e.mountine), (_tree, e.tree) })
        {
            Assert.Same(t, m.MainTexture);
            // The detail slot must hold the same texture as the main one, or the previous
            // variant's picture would still be mixed in.
            Assert.Same(t, m.GetTexture("_DetailAlbedoMap"));
        }
        Assert.Same(e.mainnormal, _env.GetTexture("_BumpMap"));
        Assert.Equal(Color.FromBytes(163, 160, 160, 191), _env.Color);
        Assert.False(_rain.ActiveSelf);
        Assert.False(_snow.ActiveSelf);
    }

    // Only snow is written to look for the sky first; a camera without one must not stop rain from being dressed either.
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void WithoutSkyOnCamera_TheWeatherAndTexturesStillApply(int variant)
    {
        World.Store.SetInt("Enviroment", variant);
        // With no camera to take the variant's sky, the scene's own sky has to survive, so a
        // recognisable one is put in place before Build.
        var sceneSky = new Material("authored sky");
        World.Render.Skybox = sceneSky;
        Build(cameraHasSky: false);
        Assert.Equal(variant == 1, _snow.ActiveSelf);
        Assert.Equal(variant == 0, _rain.ActiveSelf);
        Assert.Same(_variants[variant].tree, _tree.MainTexture);
        Assert.Equal(ChangeEnviroment.Tints[variant], _env.Color);
        Assert.Same(sceneSky, World.Render.Skybox);
        Assert.Empty(Logged);
    }

    [Fact]
    public void CityFacades_StaySolid_UnderATintWithAlpha()
    {
        var city = new Longshot.Game.Scenes.Gameplay.CityMaterials();
        // The flag is taken from the real city material, so the test follows the game's setting
        // and not one of its own.
        _env.Opaque = city.Enviroment.Opaque;
        World.Store.SetInt("Enviroment", 3);
        Build();
        // Variant 3's tint keeps its alpha of 191 / 255, about 0.749, on the material; only the
        // colour used for drawing is forced to 1.
        Assert.Equal(191 / 255f, _env.Color.A, 3);
        Assert.Equal(1f, _env.DrawColor.A);
        Assert.Equal(_env.Color.R, _env.DrawColor.R);
    }

    // A mission set in snow shows snow whatever the player's saved variant, and leaves that saved value alone
    // (only its correction into range is written back).
    [Theory]
    [InlineData(0, 1, 1, 0)]
    [InlineData(2, 1, 1, 2)]
    [InlineData(9, 2, 2, 3)]
    [InlineData(2, 7, 3, 2)]
    public void AMissionsOwnVariant_IsShown_AndTheSavedOneKept(int stored, int mission, int shown, int keptAs)
    {
        World.Store.SetInt("Enviroment", stored);
        Build(fixedVariant: mission);
        Assert.Equal(ChangeEnviroment.Tints[shown], _env.Color);
        Assert.Same(_variants[shown].enviroment, _env.MainTexture);
        Assert.Equal(shown == 1, _snow.ActiveSelf);
        Assert.Equal(shown == 0, _rain.ActiveSelf);
        // Saved and mission values are clamped separately. In the row (9, 2, 2, 3) the scene shows
        // the mission's 2 while the saved 9 becomes 3; in (2, 7, 3, 2) the mission's 7 shows as 3
        // and the saved 2 stays.
        Assert.Equal(keptAs, World.Store.GetInt("Enviroment"));
    }
}
