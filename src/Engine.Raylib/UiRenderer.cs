using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Draws the canvases over the 3D view, scaled from the 1280x720 reference space to the window, then the
/// immediate-mode GUI labels in window pixels.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly Fonts _fonts;
    private readonly TextLayout _layout;
    private readonly TextureCache _textures;
    private readonly List<PlacedWidget> _widgets = new(256);
    private readonly List<Canvas> _canvasScratch = new();

    public UiRenderer(Fonts fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
        _layout = new TextLayout(fonts);
    }

    public int WidgetCount => _widgets.Count;

    public void Draw(World world, double realTime)
    {
        float scale = Canvas.ScaleFor(world.App.ScreenWidth, world.App.ScreenHeight);
        UiTree.Collect(world, _widgets, _canvasScratch);
        foreach (var p in _widgets)
        {
            var r = p.Rect.ToRaylib(scale);
            switch (p.Widget)
            {
                case Image img: DrawImage(img, r, scale); break;
                case Text t: DrawText(t, t.Content, t.FontSize, t.Color, t.Bold, t.RichText, t.Alignment, t.Shadow, r, scale); break;
                case Button b: DrawButton(b, r, scale); break;
                case Slider s: DrawSlider(s, r); break;
                case InputField f: DrawField(f, r, scale, realTime); break;
            }
        }
        var labels = world.Gui.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            // Labels change every frame (counters, timers): drawn plainly, without the layout cache.
            var at = new Vector2(label.Rect.X, label.Rect.Y);
            float o = MathF.Max(1f, label.FontSize / 18f);
            _fonts.Draw(false, label.Text, at + new Vector2(o, o), label.FontSize, new RColor(0, 0, 0, (int)(label.Color.A * 150)));
            _fonts.Draw(false, label.Text, at, label.FontSize, label.Color.ToRaylib());
        }
        _layout.EndFrame();
    }

    private void DrawImage(Image img, Rectangle r, float scale)
    {
        float fill = Math.Clamp(img.FillAmount, 0f, 1f);
        if (fill <= 0f || img.Color.A <= 0f) return;
        var shown = r with { Width = r.Width * fill };
        var color = img.Color.ToRaylib();
        if (img.Texture is { } tex)
        {
            var t = _textures.Get(tex);
            var src = new Rectangle(0, 0, t.Width * fill, t.Height);
            Raylib_cs.Raylib.DrawTexturePro(t, src, shown, Vector2.Zero, 0f, color);
            return;
        }
        Rect(shown, img.CornerRadius * scale, color);
    }

    private static void Rect(Rectangle r, float radius, RColor color)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        if (radius > 0.5f)
        {
            float roundness = Math.Clamp(radius * 2f / MathF.Min(r.Width, r.Height), 0f, 1f);
            Raylib_cs.Raylib.DrawRectangleRounded(r, roundness, 8, color);
        }
        else Raylib_cs.Raylib.DrawRectangleRec(r, color);
    }

    private void DrawButton(Button b, Rectangle r, float scale)
    {
        var c = !b.Interactable ? b.DisabledColor : b.Pressed ? b.PressedColor : b.Hovered ? b.HoverColor : b.NormalColor;
        Rect(r, b.CornerRadius * scale, c.ToRaylib());
        if (b.Hovered && b.Interactable)
            Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(r, Math.Clamp(b.CornerRadius * scale * 2f / MathF.Max(1, MathF.Min(r.Width, r.Height)), 0, 1), 8, MathF.Max(1f, 2f * scale), new RColor(255, 255, 255, 90));
    }

    private static void DrawSlider(Slider s, Rectangle r)
    {
        float t = Math.Clamp(s.NormalizedValue, 0f, 1f);
        float trackH = MathF.Max(4f, r.Height * 0.3f);
        var track = new Rectangle(r.X, r.Y + (r.Height - trackH) / 2, r.Width, trackH);
        var dim = s.Interactable ? 1f : 0.5f;
        Raylib_cs.Raylib.DrawRectangleRounded(track, 1f, 6, s.TrackColor.ToRaylib(dim));
        Raylib_cs.Raylib.DrawRectangleRounded(track with { Width = track.Width * t }, 1f, 6, s.FillColor.ToRaylib(dim));
        float knob = Slider.KnobRadius(r.Height, Slider.MinimumKnobPixels);
        Raylib_cs.Raylib.DrawCircleV(new Vector2(r.X + r.Width * t, r.Y + r.Height / 2), knob, s.HandleColor.ToRaylib(dim));
    }

    private void DrawField(InputField f, Rectangle r, float scale, double realTime)
    {
        Raylib_cs.Raylib.DrawRectangleRounded(r, 0.25f, 6, new RColor(12, 14, 18, 200));
        var border = f.Focused ? new RColor(240, 170, 50, 255) : new RColor(255, 255, 255, 70);
        Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(r, 0.25f, 6, MathF.Max(1f, 2f * scale), border);
        float pad = 10f * scale;
        var inner = new Rectangle(r.X + pad, r.Y, MathF.Max(0, r.Width - 2 * pad), r.Height);
        bool empty = f.Text.Length == 0;
        var color = empty ? f.TextColor.WithAlpha(f.TextColor.A * 0.45f) : f.TextColor;
        // Player-typed text is shown as typed: tags in it are not styling.
        DrawText(f, empty ? f.Placeholder : f.Text, f.FontSize, color, false, false, TextAlign.MiddleLeft, false, inner, scale);
        if (!f.Focused || (int)(realTime * 2) % 2 == 1) return;
        int caret = Math.Clamp(f.Caret, 0, f.Text.Length);
        float x = inner.X + _fonts.Measure(false, f.Text[..caret], f.FontSize * scale).X;
        float h = f.FontSize * scale;
        Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(x + 1, r.Y + (r.Height - h) / 2, MathF.Max(1.5f, 2 * scale), h), f.TextColor.ToRaylib());
    }

    private void DrawText(object owner, string text, int size, Color color, bool bold, bool rich, TextAlign align, bool shadow, Rectangle r, float scale)
    {
        if (string.IsNullOrEmpty(text) || color.A <= 0f) return;
        var runs = _layout.Layout(owner, text, size, color, bold, rich, align, new Vector2(r.Width / scale, r.Height / scale));
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var at = new Vector2(r.X + run.Offset.X * scale, r.Y + run.Offset.Y * scale);
            float px = run.Size * scale;
            if (shadow)
            {
                var sc = new RColor((byte)0, (byte)0, (byte)0, (byte)(run.Color.A * 150));
                float o = MathF.Max(1f, px / 18f);
                _fonts.Draw(run.Bold, run.Text, at + new Vector2(o, o), px, sc);
            }
            _fonts.Draw(run.Bold, run.Text, at, px, run.Color.ToRaylib());
        }
    }

    public void Dispose() { }
}
