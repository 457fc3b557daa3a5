using Longshot.Engine;

namespace Longshot.Game.Campaign;

public enum Headwear { None, Hair, Hood, Hat, Cap, Helmet }

/// <summary>What a figure has in its hands or on its back (see <see cref="FigureDress"/>).</summary>
public enum Carried { None, Handbag, Briefcase, ShoppingBag, Backpack, RaisedRifle, Pistol }

/// <summary>
/// How a character reads from far away through the scope: big blocks of clear colour on torso and legs, and a
/// silhouette cue on the head (hood, hat, cap, helmet) or the body (a long coat).
/// </summary>
public sealed record Look(
    Color Shirt,
    Color Pants,
    Color Skin,
    Color Hair,
    Headwear Headwear = Headwear.Hair,
    Color? HeadwearColor = null,
    Color? Coat = null,
    Color? Shoes = null,
    bool Sunglasses = false,
    float Height = 1f,
    Carried Carry = Carried.None,
    Color? CarryTint = null,
    bool BombVest = false,
    Color? Stripes = null)
{
    public Color HeadwearTint => HeadwearColor ?? Hair;
    public Color ShoeTint => Shoes ?? new Color(0.12f, 0.1f, 0.09f);

    /// <summary>The colour of what the figure carries: its tint, or the usual colour of the thing.</summary>
    public Color CarriedTint => CarryTint ?? Carry switch
    {
        Carried.Handbag => new Color(0.85f, 0.08f, 0.14f),
        Carried.Briefcase => new Color(0.16f, 0.1f, 0.06f),
        Carried.ShoppingBag => new Color(0.93f, 0.88f, 0.74f),
        Carried.Backpack => new Color(0.2f, 0.3f, 0.2f),
        _ => Gunmetal,
    };

    /// <summary>The dark steel of the rifle and the pistol.</summary>
    public static readonly Color Gunmetal = new(0.06f, 0.06f, 0.07f);
}
