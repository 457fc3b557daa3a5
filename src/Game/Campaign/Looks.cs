/*
 * Holds the outfits that mission plans give their people, built once as shared Look records.
 * Static fields initialise from top to bottom, so a palette colour must stand above the looks that
 * read it. A plan takes a look as it is, or copies it using a with expression to change a garment,
 * which leaves the shared one untouched. Bystanders are picked by number, and the index wraps both
 * ways over the six civilian looks: 7 gives entry 1 and -1 gives entry 5.
 */
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>The game's cast. Targets named in the mission texts each have a look nobody else on the street wears.</summary>
public static class Looks
{
    private static readonly Color Fair = new(0.93f, 0.76f, 0.62f);
    private static readonly Color Tan = new(0.78f, 0.57f, 0.42f);
    private static readonly Color Dark = new(0.42f, 0.29f, 0.2f);
    private static readonly Color BlackHair = new(0.08f, 0.07f, 0.06f);
    private static readonly Color BrownHair = new(0.35f, 0.22f, 0.12f);
    /// <summary>
    /// Bystanders 0 and 3 wear this blue too, so a mission whose target is told by blue has to swap
    /// it, as the ferry mission does with khaki trousers.
    /// </summary>
    private static readonly Color Jeans = new(0.16f, 0.24f, 0.45f);

    // ---- Targets ----
    public static readonly Look OrangeShirt = new(new Color(1f, 0.5f, 0.05f), new Color(0.2f, 0.2f, 0.22f), Tan, BlackHair);
    /// <summary>
    /// The hood repeats the shirt's green because HeadwearTint would otherwise fall back to the
    /// brown hair.
    /// </summary>
    public static readonly Look Hoodie = new(new Color(0.12f, 0.5f, 0.2f), new Color(0.15f, 0.15f, 0.17f), Fair, BrownHair,
        Headwear.Hood, new Color(0.12f, 0.5f, 0.2f), Shoes: Color.White);
    public static readonly Look RedShirt = new(new Color(0.9f, 0.06f, 0.06f), Jeans, Fair, BrownHair);
    public static readonly Look JohnWithHat = new(new Color(0.92f, 0.88f, 0.75f), new Color(0.36f, 0.26f, 0.16f), Tan, BrownHair,
        Headwear.Hat, new Color(0.2f, 0.13f, 0.07f));
    public static readonly Look Biker = new(new Color(0.07f, 0.07f, 0.08f), new Color(0.1f, 0.1f, 0.12f), Fair, BlackHair,
        Headwear.Helmet, new Color(0.95f, 0.8f, 0.05f), Shoes: new Color(0.05f, 0.05f, 0.05f));
    /// <summary>
    /// The grey comes from Coat; the first colour is only the pale shirt.
    /// </summary>
    public static readonly Look GreyCoat = new(new Color(0.85f, 0.85f, 0.88f), new Color(0.2f, 0.2f, 0.22f), Fair, new Color(0.55f, 0.55f, 0.55f),
        Coat: new Color(0.48f, 0.49f, 0.5f), Height: 1.04f);
    public static readonly Look Guard = new(new Color(0.05f, 0.05f, 0.06f), new Color(0.05f, 0.05f, 0.06f), Dark, BlackHair,
        Sunglasses: true, Height: 1.06f);
    /// <summary>
    /// Guard, higher up, spells out these same numbers; reading this field from there would give a
    /// colour not yet set.
    /// </summary>
    private static readonly Color Black = new(0.05f, 0.05f, 0.06f);
    public static readonly Look Agent = new(new Color(0.07f, 0.07f, 0.09f), new Color(0.07f, 0.07f, 0.09f), Fair, BlackHair, Sunglasses: true);
    public static readonly Look Bodyguard = new(new Color(0.32f, 0.33f, 0.36f), new Color(0.12f, 0.12f, 0.14f), Tan, BlackHair,
        Headwear.Cap, Black, Height: 1.06f);
    public static readonly Look Terrorist = new(new Color(0.28f, 0.38f, 0.14f), Black, Tan, BlackHair, Headwear.Hood, Black);
    /// <summary>
    /// The ferry mission's bomber is a copy of this with other trousers and a vest, so a new shirt
    /// colour here changes him too, while his briefing still says blue.
    /// </summary>
    public static readonly Look BlueShirt = new(new Color(0.1f, 0.25f, 0.85f), new Color(0.2f, 0.2f, 0.22f), Fair, BrownHair);
    public static readonly Look BrownShirt = new(new Color(0.45f, 0.28f, 0.12f), new Color(0.25f, 0.22f, 0.2f), Tan, BlackHair);
    public static readonly Look YellowShirt = new(new Color(1f, 0.85f, 0.05f), Jeans, Fair, BrownHair);

    // ---- People the targets hold or meet ----
    public static readonly Look Hostage = new(new Color(0.96f, 0.96f, 0.96f), new Color(0.8f, 0.8f, 0.82f), Fair, BrownHair, Height: 0.95f);

    // ---- Bystanders: muted everyday clothes, so the targets stand out ----
    public static readonly Look[] Civilians =
    {
        new(new Color(0.3f, 0.55f, 0.85f), Jeans, Fair, BrownHair),
        new(new Color(0.95f, 0.95f, 0.95f), new Color(0.45f, 0.4f, 0.3f), Dark, BlackHair),
        new(new Color(0.55f, 0.3f, 0.6f), new Color(0.2f, 0.2f, 0.2f), Tan, BlackHair, Headwear.Cap, new Color(0.1f, 0.2f, 0.5f)),
        new(new Color(0.95f, 0.85f, 0.2f), Jeans, Fair, new Color(0.85f, 0.7f, 0.35f)),
        new(new Color(0.4f, 0.6f, 0.45f), new Color(0.55f, 0.5f, 0.4f), Tan, BrownHair),
        new(new Color(0.75f, 0.45f, 0.55f), new Color(0.25f, 0.25f, 0.3f), Fair, BlackHair),
    };

    /// <summary>The <paramref name="k"/>-th everyday look, going round the bystanders' wardrobe.</summary>
    public static Look Bystander(int k) => Civilians[((k % Civilians.Length) + Civilians.Length) % Civilians.Length];
}
