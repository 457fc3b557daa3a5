/*
 * Holds the data that sets the shop's rifles apart, as immutable-by-init records in one static
 * table. RifleModels.Spec clamps a shop index and picks the entry; RifleParts then reads its
 * colours, proportions and style flags, and RifleClips its bolt and reload times. A property left
 * out of an entry keeps the default declared here, so changing a default changes every rifle that
 * doesn't set it.
 */
using Longshot.Engine;
using Longshot.Game.Rifle;

namespace Longshot.Game.Scenes.Rig;

/// <summary>How one rifle of the shop looks and handles: colours, proportions and the values its <c>Gun</c> gets.</summary>
public sealed record RifleSpec
{
    public required string Name { get; init; }
    public required Color Stock { get; init; }
    public required Color Metal { get; init; }
    public required Color Accent { get; init; }
    /// <summary>
    /// Measured from the fixed barrel start, so a longer barrel also carries the muzzle, and any
    /// device on it, forward.
    /// </summary>
    public float BarrelLength { get; init; } = 0.55f;
    public float BarrelWidth { get; init; } = 0.028f;
    public bool Suppressor { get; init; }
    public bool MuzzleBrake { get; init; }
    /// <summary>
    /// The tube alone: the bells and glass add 0.068 in front and 0.054 behind, so 0.32 gives a
    /// scope 0.442 long.
    /// </summary>
    public float ScopeLength { get; init; } = 0.32f;
    public float ScopeWidth { get; init; } = 0.055f;
    public float MagazineDepth { get; init; } = 0.07f;
    public bool Bipod { get; init; }
    /// <summary>
    /// Takes precedence over Thumbhole when both are set.
    /// </summary>
    public bool SkeletonStock { get; init; }
    public bool Thumbhole { get; init; }
    public bool Rails { get; init; }
    /// <summary>Overall size; the heavy rifle is bigger.</summary>
    public float Scale { get; init; } = 1f;

    // Handling
    /// <summary>The scope's fields of view by slider step; each step magnifies as its figure says (see <see cref="Scope"/>).</summary>
    public required float[] ZoomFov { get; init; }
    /// <summary>
    /// In the model this tilts the magazine by 10 degrees and gives the bolt knob the accent
    /// colour.
    /// </summary>
    public bool SemiAuto { get; init; }
    public int ClipSize { get; init; } = 5;
    public float KickPower { get; init; } = 10f;
    public float CooldownTime { get; init; } = 0.8f;
    public float FireRate { get; init; } = 0.2f;
    public int Damage { get; init; } = 100;
    /// <summary>
    /// The length of the "Bolt" clip; its keys are fractions of this, so a shorter time speeds up
    /// the whole motion evenly. ReloadSeconds does the same for "Reload".
    /// </summary>
    public float BoltSeconds { get; init; } = 1f;
    public float ReloadSeconds { get; init; } = 2.2f;

    /// <summary>A scope whose steps read 5X, 10X... up to <paramref name="topStep"/> × 5X, each that many times the plain view.</summary>
    private static float[] Scope(int topStep) => ZoomReadout.Steps(PlayerRig.ViewFieldOfView, topStep);

    /// <summary>
    /// The position in this array is the shop index, so reordering entries changes which rifle an
    /// index means. The length must match RifleModels.Count: an entry past it can't be reached
    /// through Spec, and with fewer entries Spec(5) would throw.
    /// </summary>
    public static readonly RifleSpec[] Shop =
    {
        new()
        {
            // Three steps read 5X, 10X and 15X. The barrel, scope and timings are left at their
            // defaults.
            Name = "Hunter", Stock = new Color(0.45f, 0.27f, 0.13f), Metal = new Color(0.16f, 0.16f, 0.18f), Accent = new Color(0.62f, 0.5f, 0.3f),
            ZoomFov = Scope(topStep: 3), ClipSize = 5,
        },
        new()
        {
            Name = "Marksman", Stock = new Color(0.1f, 0.1f, 0.11f), Metal = new Color(0.22f, 0.23f, 0.25f), Accent = new Color(0.75f, 0.2f, 0.15f),
            BarrelLength = 0.68f, ScopeLength = 0.38f, ScopeWidth = 0.062f, Bipod = true,
            ZoomFov = Scope(topStep: 4), ClipSize = 6, KickPower = 11f,
        },
        new()
        {
            Name = "Desert Tactical", Stock = new Color(0.72f, 0.62f, 0.42f), Metal = new Color(0.2f, 0.19f, 0.17f), Accent = new Color(0.35f, 0.32f, 0.26f),
            Suppressor = true, SkeletonStock = true, Rails = true, MagazineDepth = 0.09f,
            ZoomFov = Scope(topStep: 4), ClipSize = 8, KickPower = 8f, CooldownTime = 0.6f, BoltSeconds = 0.85f,
        },
        new()
        {
            Name = "Ranger Carbine", Stock = new Color(0.24f, 0.3f, 0.2f), Metal = new Color(0.13f, 0.14f, 0.13f), Accent = new Color(0.5f, 0.55f, 0.45f),
            BarrelLength = 0.42f, MagazineDepth = 0.13f, Rails = true, SemiAuto = true,
            ZoomFov = Scope(topStep: 3), ClipSize = 10, KickPower = 6f, FireRate = 0.35f, ReloadSeconds = 1.8f,
        },
        new()
        {
            Name = "Anti-Materiel", Stock = new Color(0.3f, 0.31f, 0.33f), Metal = new Color(0.11f, 0.11f, 0.12f), Accent = new Color(0.85f, 0.6f, 0.1f),
            BarrelLength = 0.8f, BarrelWidth = 0.04f, MuzzleBrake = true, ScopeLength = 0.4f, ScopeWidth = 0.07f, MagazineDepth = 0.11f, Bipod = true, Scale = 1.12f,
            ZoomFov = Scope(topStep: 5), ClipSize = 5, KickPower = 15f, CooldownTime = 1f, Damage = 150, BoltSeconds = 1.2f, ReloadSeconds = 2.6f,
        },
        new()
        {
            Name = "Arctic Elite", Stock = new Color(0.88f, 0.9f, 0.92f), Metal = new Color(0.18f, 0.2f, 0.24f), Accent = new Color(0.85f, 0.7f, 0.3f),
            BarrelLength = 0.62f, Suppressor = true, Thumbhole = true, ScopeLength = 0.36f, ScopeWidth = 0.06f, Rails = true,
            ZoomFov = Scope(topStep: 5), ClipSize = 10, KickPower = 9f, CooldownTime = 0.6f, BoltSeconds = 0.8f,
        },
    };
}
