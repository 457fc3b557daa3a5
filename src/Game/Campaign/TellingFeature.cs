namespace Longshot.Game.Campaign;

/// <summary>Which part of a figure a telling feature is about: what the check against the bystanders compares.</summary>
public enum FeaturePart
{
    /// <summary>The colour of the body's biggest block: the coat, or the shirt when there is none.</summary>
    Top,
    Trousers,
    /// <summary>The top's colour, worn anywhere by nobody else: "nobody else on the quay wears blue".</summary>
    Clothes,
    /// <summary>The hood, hat, cap or helmet, and its colour (any colour with <see cref="TellingFeature.AnyColour"/>).</summary>
    Headwear,
    /// <summary>What the figure carries, as it reads from afar (a bag in the hand, a backpack, a raised rifle, a pistol), and its colour.</summary>
    Carried,
    Stripes,
    BombVest,
    Sunglasses,
}

/// <summary>
/// One thing that tells an enemy apart through the scope, in the words the player reads ("white suit", "red bag
/// after the dog"). The part says what of his look it is about, so the catalogue can check that no bystander of
/// the mission shares it.
/// </summary>
public sealed record TellingFeature(string Text, FeaturePart Part)
{
    /// <summary>For headwear: the kind alone tells him ("only John has a hat"), whatever its colour.</summary>
    public bool AnyColour { get; init; }

    public static TellingFeature Top(string text) => new(text, FeaturePart.Top);
    public static TellingFeature Trousers(string text) => new(text, FeaturePart.Trousers);
    public static TellingFeature Clothes(string text) => new(text, FeaturePart.Clothes);
    public static TellingFeature Headwear(string text) => new(text, FeaturePart.Headwear);
    public static TellingFeature HeadwearOfAnyColour(string text) => new(text, FeaturePart.Headwear) { AnyColour = true };
    public static TellingFeature Carried(string text) => new(text, FeaturePart.Carried);
    public static TellingFeature Stripes(string text) => new(text, FeaturePart.Stripes);
    public static TellingFeature BombVest(string text) => new(text, FeaturePart.BombVest);
    public static TellingFeature Sunglasses(string text) => new(text, FeaturePart.Sunglasses);
}
