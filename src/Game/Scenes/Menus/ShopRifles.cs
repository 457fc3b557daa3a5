using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Rifle;
using Longshot.Game.Scenes.Rig;

namespace Longshot.Game.Scenes.Menus;

/// <summary>
/// The six rifles as the menus show them: the gameplay's own models laid along +X (butt at -X, muzzle at +X,
/// scope up) and centred on their length, with the figures of the rifle's stats panel taken from their handling.
/// </summary>
public static class ShopRifles
{
    public const int Count = RifleModels.Count;

    /// <summary>One line of a rifle's stats panel: a caption, the figure shown and how full its bar is (0 to 1).</summary>
    public readonly record struct Stat(string Caption, string Figure, float Bar);

    private static readonly string[] Roles =
    [
        "Reliable bolt-action starter", "Long barrel, steady on its bipod", "Suppressed, quick to cycle",
        "Semi-automatic, fast follow-ups", "Heavy calibre, extreme range", "Suppressed precision, top optics",
    ];

    // Where the models' butts end, behind the grip.
    private const float ButtZ = -0.42f;

    public static string Name(int index) => RifleModels.Spec(index).Name.ToUpperInvariant();
    public static string Role(int index) => Roles[Math.Clamp(index, 0, Roles.Length - 1)];

    public static Stat[] Stats(int index)
    {
        var s = RifleModels.Spec(index);
        int topStep = Math.Max(0, s.ZoomFov.Length - 1);
        float stability = Math.Clamp(1f - s.KickPower / 20f, 0f, 1f);
        return
        [
            new("DAMAGE", s.Damage.ToString(CultureInfo.InvariantCulture), Math.Clamp(s.Damage / 150f, 0f, 1f)),
            // The figure the HUD shows at the scope's last step.
            new("ZOOM", ZoomReadout.Top(s.ZoomFov.Length), Math.Clamp(topStep / 5f, 0f, 1f)),
            new("STABILITY", Mathx.RoundToInt(stability * 100f).ToString(CultureInfo.InvariantCulture), stability),
            new("RELOAD", s.ReloadSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s", Math.Clamp(1.4f / s.ReloadSeconds, 0f, 1f)),
        ];
    }

    /// <summary>Rounds a full magazine holds (the HUD counts the chambered one apart: "5+1").</summary>
    public static int Magazine(int index) => RifleModels.Spec(index).ClipSize;

    /// <summary>A display model of rifle <paramref name="index"/> (0 to 5), centred on its own origin.</summary>
    public static GameObject Build(int index, Transform? parent = null)
    {
        var spec = RifleModels.Spec(index);
        var root = new GameObject($"Rifle {index} {spec.Name}", parent);
        var model = RifleModels.Build(index);
        model.Transform.SetParent(root.Transform, false);
        // The gameplay model points its muzzle along +Z from the grip: turn it side-on and centre its length.
        float middle = (ButtZ + RifleParts.MuzzleZ(spec)) / 2f * spec.Scale;
        model.Transform.LocalRotation = Mathx.Euler(0, 90, 0);
        model.Transform.LocalPosition = new Vector3(-middle, 0, 0);
        return root;
    }
}
