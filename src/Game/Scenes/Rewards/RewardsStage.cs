using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Platform.Ui;
using Longshot.Game.Rewards;
using Longshot.Game.Scenes.Menus;

namespace Longshot.Game.Scenes.Rewards;

/// <summary>What the two mini-game screens share: the dusk city, a header, the way back to the menu and the wallet.</summary>
internal static class RewardsStage
{

    /// <summary>The currencies' pills, left to right at the top right, by object name.</summary>
    private static readonly (Currency Currency, string Name)[] Pills =
        [(Currency.Coins, "Coins"), (Currency.Diamonds, "Diamonds"), (Currency.Gems, "Gems")];

    public static Color TokenOf(Currency currency) => currency switch
    {
        Currency.Coins => MenuStage.Coin,
        Currency.Diamonds => MenuStage.Gem,
        Currency.Gems => MenuStage.Jewel,
        _ => MenuStage.Cash,
    };

    public static string GlyphOf(Currency currency) => currency switch
    {
        Currency.Coins => "C",
        Currency.Diamonds => "D",
        Currency.Gems => "G",
        _ => "$",
    };

    /// <summary>The screen's backdrop, header, back button (Esc) and wallet; returns the canvas.</summary>
    public static Transform Screen(Vector3 camera, Vector3 lookAt, int seed, string title, string subtitle)
    {
        MenuStage.Backdrop(camera, lookAt, seed);
        MenuStage.ClickSound();
        MenuStage.Music();
        var canvas = UiKit.Canvas("Canvas");
        var shade = UiKit.Image(canvas.Transform, "Shade", new Color(0.02f, 0.03f, 0.05f, 0.45f));
        shade.Fill();
        shade.RaycastTarget = false;
        MenuStage.Header(canvas.Transform, title, subtitle);
        MenuStage.BackButton(canvas.Transform, () => MenuStage.Go(MenuStage.MainMenuBuildIndex));
        var row = canvas.AddComponent<PillRow>();
        row.gap = 12f;
        for (int i = Pills.Length - 1; i >= 0; i--)
        {
            var (currency, name) = Pills[i];
            var value = MenuStage.Pill(canvas.Transform, name, TokenOf(currency), GlyphOf(currency), "", new Vector2(1, 0), new Vector2(-24 - (Pills.Length - 1 - i) * 172, 28), 160);
            Watch(value, currency);
            row.values.Add(value);
        }
        return canvas.Transform;
    }

    /// <summary>Keeps <paramref name="label"/> on the balance of <paramref name="currency"/>.</summary>
    public static void Watch(Text label, Currency currency, string prefix = "")
    {
        var watch = label.GameObject.AddComponent<BalanceLabel>();
        watch.currency = currency;
        watch.label = label;
        watch.prefix = prefix;
    }

    /// <summary>A round coloured token with the currency's glyph.</summary>
    public static Image Token(Transform parent, string name, Currency currency, float size)
    {
        var dot = UiKit.Image(parent, name, TokenOf(currency), size / 2f);
        dot.RaycastTarget = false;
        UiKit.Label(dot.Transform, "Glyph", GlyphOf(currency), (int)(size * 0.6f), new Color(0.05f, 0.06f, 0.08f), bold: true).Fill();
        return dot;
    }

    /// <summary>A coloured note under a screen's controls, hidden until shown.</summary>
    public static (GameObject Note, Text Text) Note(Transform parent, string name, string text, Color color, float x, float y, float width)
    {
        var box = UiKit.Image(parent, name, color, 16f).At(0.5f, 0.56f, x, y, width, 56);
        box.RaycastTarget = false;
        var label = UiKit.Label(box.Transform, "Text", text, 24, Color.White, bold: true);
        label.Fill(6);
        box.GameObject.SetActive(false);
        return (box.GameObject, label);
    }
}
