using Longshot.Engine;
using Longshot.Game.Campaign;

namespace Longshot.Game.Tests;

/// <summary>
/// Whether a bystander could pass for an enemy by one of his telling features: the same part of the two looks the
/// figures are built from, compared by shape and, through <see cref="ColourDifference"/>, by colour as seen.
/// </summary>
public static class TellingLooks
{
    /// <summary>
    /// The least difference at which the same part of two figures reads as another colour through the scope, a few
    /// pixels across: well above a side-by-side difference (about 2), and above the pale pink and the tan a player
    /// could not tell apart in the goods yard's fog (mission 20) (#BF9FA5 and #C2B2A2, 14.1).
    /// </summary>
    public const double Apart = 15;

    /// <summary>Whether the feature is true of the enemy's own look: the headwear, the thing carried, the stripes are there.</summary>
    public static bool Describes(Look enemy, TellingFeature f) => f.Part switch
    {
        FeaturePart.Headwear => enemy.Headwear is Headwear.Hood or Headwear.Hat or Headwear.Cap or Headwear.Helmet,
        FeaturePart.Carried => enemy.Carry != Carried.None,
        FeaturePart.Stripes => enemy.Stripes is not null,
        FeaturePart.BombVest => enemy.BombVest,
        FeaturePart.Sunglasses => enemy.Sunglasses,
        _ => true,
    };

    /// <summary>The feature's colour on the enemy, or null when the feature is a shape whatever its colour.</summary>
    public static Color? Colour(Look enemy, TellingFeature f) => f.Part switch
    {
        FeaturePart.Top or FeaturePart.Clothes => enemy.Coat ?? enemy.Shirt,
        FeaturePart.Trousers => enemy.Pants,
        FeaturePart.Headwear => f.AnyColour ? null : enemy.HeadwearTint,
        FeaturePart.Carried => enemy.CarriedTint,
        FeaturePart.Stripes => enemy.Stripes,
        _ => null,
    };

    /// <summary>
    /// The bystander's colours where the enemy's feature would be, or null when he has nothing of the kind there. A
    /// coat's open front shows the shirt, so both count for the top; a bag reads as a bag whatever sort it is.
    /// </summary>
    public static Color[]? Rivals(Look bystander, Look enemy, TellingFeature f) => f.Part switch
    {
        FeaturePart.Top => Top(bystander).ToArray(),
        FeaturePart.Trousers => new[] { bystander.Pants },
        FeaturePart.Clothes => Worn(bystander).ToArray(),
        FeaturePart.Headwear => bystander.Headwear == enemy.Headwear ? new[] { bystander.HeadwearTint } : null,
        FeaturePart.Carried => ReadsAs(bystander.Carry) is { } kind && kind == ReadsAs(enemy.Carry) ? new[] { bystander.CarriedTint } : null,
        FeaturePart.Stripes => bystander.Stripes is { } s ? new[] { s } : null,
        FeaturePart.BombVest => bystander.BombVest ? Array.Empty<Color>() : null,
        FeaturePart.Sunglasses => bystander.Sunglasses ? Array.Empty<Color>() : null,
        _ => throw new ArgumentOutOfRangeException(nameof(f)),
    };

    /// <summary>
    /// How far the bystander's nearest colour is from the enemy's feature, each as <paramref name="seen"/> shows it:
    /// null when he has nothing of the kind, 0 when he has the same shape and colour does not tell them apart.
    /// </summary>
    public static double? Closest(TellingFeature f, Look enemy, Look bystander, Func<Color, Color> seen)
    {
        if (Rivals(bystander, enemy, f) is not { } rivals) return null;
        if (Colour(enemy, f) is not { } mine) return 0;
        var looks = seen(mine);
        return rivals.Length == 0 ? null : rivals.Min(c => ColourDifference.Between(looks, seen(c)));
    }

    private static IEnumerable<Color> Top(Look l)
    {
        yield return l.Shirt;
        if (l.Coat is { } coat) yield return coat;
    }

    private static IEnumerable<Color> Worn(Look l)
    {
        foreach (var c in Top(l)) yield return c;
        yield return l.Pants;
        if (l.Headwear is Headwear.Hood or Headwear.Hat or Headwear.Cap or Headwear.Helmet) yield return l.HeadwearTint;
        if (l.Carry is Carried.Backpack or Carried.Handbag or Carried.Briefcase or Carried.ShoppingBag) yield return l.CarriedTint;
    }

    /// <summary>What a carried thing looks like from a few hundred metres: handbags, briefcases and shopping bags are one shape.</summary>
    private static string? ReadsAs(Carried c) => c switch
    {
        Carried.None => null,
        Carried.Handbag or Carried.Briefcase or Carried.ShoppingBag => "a bag in the hand",
        _ => c.ToString(),
    };
}
