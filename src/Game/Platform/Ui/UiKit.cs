using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Platform.Ui;

/// <summary>
/// Small builders for the game's interface widgets, so every screen shares one look: dark translucent
/// panels, white bold type with a soft shadow, and rounded buttons in a few accent colours.
/// Positions and sizes are in the canvas's 1280x720 reference units.
/// </summary>
public static class UiKit
{
    public static readonly Color PanelColor = new(0.05f, 0.07f, 0.10f, 0.88f);
    public static readonly Color ScrimColor = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Accent = new(1f, 0.62f, 0.10f);
    public static readonly Color Positive = new(0.20f, 0.72f, 0.36f);
    public static readonly Color Negative = new(0.86f, 0.24f, 0.20f);
    public static readonly Color Neutral = new(0.22f, 0.26f, 0.32f);
    public static readonly Color Muted = new(0.72f, 0.76f, 0.82f);

    /// <summary>A root object carrying a canvas.</summary>
    public static GameObject Canvas(string name, int sortOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>An empty widget used to group others (an invisible image that lets clicks through).</summary>
    public static Image Group(Transform parent, string name)
    {
        var img = Image(parent, name, Color.Clear);
        img.RaycastTarget = false;
        img.Fill();
        return img;
    }

    public static Image Image(Transform parent, string name, Color color, float cornerRadius = 0f)
    {
        var go = new GameObject(name, parent);
        var img = go.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = cornerRadius;
        return img;
    }

    public static Text Label(Transform parent, string name, string content, int fontSize, Color? color = null,
        TextAlign align = TextAlign.MiddleCenter, bool bold = false)
    {
        var go = new GameObject(name, parent);
        var t = go.AddComponent<Text>();
        t.Content = content;
        t.FontSize = fontSize;
        t.Color = color ?? Engine.Color.White;
        t.Alignment = align;
        t.Bold = bold;
        return t;
    }

    /// <summary>A rounded button with a centred caption; <paramref name="onClick"/> runs on every click.</summary>
    public static Button Button(Transform parent, string name, string caption, Color color, Action onClick,
        int fontSize = 26, Key shortcut = Key.None)
    {
        var go = new GameObject(name, parent);
        var b = go.AddComponent<Button>();
        b.NormalColor = color;
        b.HoverColor = Lighten(color, 0.15f);
        b.PressedColor = Lighten(color, -0.18f);
        b.CornerRadius = 14f;
        b.Shortcut = shortcut;
        b.OnClick.AddListener(onClick);
        Label(go.Transform, "Caption", caption, fontSize, Engine.Color.White, bold: true).Fill();
        return b;
    }

    /// <summary>The caption label of a button made by <see cref="Button"/>.</summary>
    public static Text? CaptionOf(Button button) =>
        button.Transform.ChildCount > 0 ? button.Transform.Children[0].GameObject.GetComponent<Text>() : null;

    public static Color Lighten(Color c, float amount)
    {
        float F(float v) => Math.Clamp(v + amount, 0f, 1f);
        return new Color(F(c.R), F(c.G), F(c.B), c.A);
    }

    /// <summary>Places a widget at an anchor with its pivot on the anchor (the usual case).</summary>
    public static T At<T>(this T widget, float anchorX, float anchorY, float x, float y, float width, float height) where T : Widget
    {
        widget.Place(new Vector2(anchorX, anchorY), new Vector2(x, y), new Vector2(width, height));
        return widget;
    }
}
