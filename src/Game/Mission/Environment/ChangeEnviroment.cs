using Longshot.Engine;
using Longshot.Game.State;

namespace Longshot.Game.Mission;

/// <summary>
/// Dresses the gameplay scene in the variant named by the saved key "Enviroment" once, when it first runs:
/// the sky, the textures of five shared materials, the tint of the ground-and-buildings material and the weather.
/// </summary>
public sealed class ChangeEnviroment : Component
{
    public const string EnviromentKey = SavedKeys.Enviroment;
    public const string DetailAlbedoMap = "_DetailAlbedoMap";
    public const string BumpMap = "_BumpMap";

    /// <summary>
    /// Tint of the ground-and-buildings material per variant, 0 to 255 per channel. The fifth, a clear day, is a
    /// mission's own weather only: the saved key keeps to the first four.
    /// </summary>
    public static readonly Color[] Tints =
    {
        Color.FromBytes(255, 255, 255, 255),
        Color.FromBytes(113, 133, 142, 191),
        Color.FromBytes(163, 160, 160, 191),
        Color.FromBytes(142, 142, 142, 191),
        Color.FromBytes(255, 255, 255, 255),
    };

    public Enviroments[] AllEnviroment = Array.Empty<Enviroments>();
    public GameObject? rain;
    public GameObject? snow;
    public GameObject? cameraMain;
    public Material? water;
    public Material? stone;
    public Material? enviroment;
    public Material? mountain;
    public Material? tree;

    /// <summary>
    /// The variant a mission's story is set in (a snowbound rail yard), shown in place of the saved one; the saved
    /// key is still read and corrected, but left as the player had it. Null: the saved key's variant.
    /// </summary>
    public int? Fixed;

    /// <summary>
    /// The mission's own variant, shown while the player's weather choice is the mission's own ("ownWeather");
    /// null, or a fixed choice: the saved key's variant.
    /// </summary>
    public int? Own;

    /// <summary>The variant applied (-1 until the component has run).</summary>
    public int Applied { get; private set; } = -1;

    protected override void OnFirstRun()
    {
        int saved = SavedKeys.ReadEnviroment();
        int? chosen = Fixed ?? (Own is { } own && SavedKeys.ReadOwnWeather() ? own : null);
        int v = chosen is { } c ? Math.Clamp(c, 0, Math.Min(AllEnviroment.Length, Tints.Length) - 1) : saved;
        if (v >= AllEnviroment.Length) return;
        var e = AllEnviroment[v];

        if (v == 0) rain?.SetActive(true);

        // Snow looks for the sky before it sets it; the other variants count on the main camera having one,
        // but a missing camera must not leave the scene half dressed, so every variant checks.
        var sky = cameraMain?.GetComponent<Camera>();
        if (sky is not null && e.SkyBox is not null)
        {
            sky.SkyMaterial = e.SkyBox;
            GameObject.World.Render.Skybox = e.SkyBox;
        }
        if (v == 1) snow?.SetActive(true);

        Retexture(water, e.water);
        Retexture(stone, e.stone);
        if (enviroment is not null)
        {
            enviroment.SetTexture(Material.MainTex, e.enviroment);
            enviroment.SetTexture(DetailAlbedoMap, e.enviroment);
            enviroment.SetTexture(BumpMap, e.mainnormal);
            enviroment.Color = Tints[v];
        }
        Retexture(mountain, e.mountine);
        Retexture(tree, e.tree);

        var render = GameObject.World.Render;
        if (e.FogColor is { } fog) render.FogColor = fog;
        if (e.AmbientColor is { } ambient) render.AmbientColor = ambient;
        Applied = v;
    }

    private static void Retexture(Material? material, Texture? texture)
    {
        if (material is null) return;
        material.MainTexture = texture;
        material.SetTexture(DetailAlbedoMap, texture);
    }
}
