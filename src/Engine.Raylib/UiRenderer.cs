using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Draws the canvases over the 3D view, scaled from the 1280x720 reference space to the window, then the
/// immediate-mode GUI labels in window pixels. Full-screen plain layers are drawn once for a run of them, or folded
/// into the 3D picture when they lie at the bottom (<see cref="ScreenLayers"/>).
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly Fonts _fonts;
    private readonly TextLayout _layout;
    private readonly TextureCache _textures;
    private readonly PictureRenderer _pictures;
    private readonly List<PlacedWidget> _widgets = new(256);
    private readonly List<Canvas> _canvasScratch = new();
    private readonly Draw2D _draw = new();

    public UiRenderer(Fonts fonts, TextureCache textures, PictureRenderer pictures)
    {
        _fonts = fonts;
        _textures = textures;
        _pictures = pictures;
        _layout = new TextLayout(fonts);
    }

    public int WidgetCount => _widgets.Count;

    /// <summary>Where the 2D calls of the frame are written down, when one is being captured.</summary>
    public FrameCapture? Capture { get => _draw.Capture; set => _draw.Capture = value; }

    /// <summary>Finds this frame's widgets, in drawing order; call before <see cref="FoldBottomLayers"/> and <see cref="Draw"/>.</summary>
    public void Prepare(World world)
    {
        _shades.Clear();
        _scale = Canvas.ScaleFor(world.App.ScreenWidth, world.App.ScreenHeight);
        _width = world.App.ScreenWidth;
        _height = world.App.ScreenHeight;
        UiTree.Collect(world, _widgets, _canvasScratch);
        _pictures.RenderNew(_widgets);
        _folded = 0;
    }

    private float _scale;
    private int _width, _height, _folded;

    /// <summary>
    /// Takes the full-screen plain layers the 3D picture can carry out of the interface's drawing and returns the one
    /// colour they blend as (clear when there are none), for the picture to mix in: the layers at the bottom, over
    /// nothing but the picture; and black shades above widgets (a dimmed view under a card), when no other coloured
    /// layer lies among the widgets. A black shade darkens what is under it by its opacity, so the widgets below one
    /// are drawn darkened by as much instead of being covered by another full-screen pass.
    /// </summary>
    public Color FoldBottomLayers()
    {
        var (layer, folded) = ScreenLayers.Fold(_widgets, _scale, _width, _height, _shades, ref _dims);
        _folded = folded;
        return layer;
    }

    private readonly List<int> _shades = new();
    private float[] _dims = new float[256];

    public void Draw(World world, double realTime)
    {
        float scale = _scale;
        int shade = 0;
        for (int i = _folded; i < _widgets.Count; i++)
        {
            var p = _widgets[i];
            if (shade < _shades.Count && _shades[shade] == i) { shade++; continue; }
            _draw.Dim = _shades.Count > 0 ? _dims[i] : 1f;
            var r = p.Rect.ToRaylib(scale);
            // Layers straight after one another go as one layer of their combined colour.
            if (ScreenLayers.IsLayer(p, scale, _width, _height))
            {
                var layer = ((Image)p.Widget).Color;
                while (i + 1 < _widgets.Count && ScreenLayers.IsLayer(_widgets[i + 1], scale, _width, _height))
                    layer = ScreenLayers.Over(layer, ((Image)_widgets[++i].Widget).Color);
                _draw.Rect(r, layer.ToRaylib());
                continue;
            }
            switch (p.Widget)
            {
                case Image img: DrawImage(img, r, scale); break;
                case PictureView v: DrawPicture(v, r); break;
                case Text t: DrawText(t, t.Content, t.FontSize, t.MinFontSize, t.Color, t.Bold, t.RichText, t.Alignment, t.Shadow, r, scale); break;
                case Button b: DrawButton(b, r, scale); break;
                case Slider s: DrawSlider(s, r); break;
                case InputField f: DrawField(f, r, scale, realTime); break;
            }
        }
        _draw.Dim = 1f;
        var labels = world.Gui.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            // Labels change every frame (counters, timers): drawn plainly, without the layout cache.
            var at = new Vector2(label.Rect.X, label.Rect.Y);
            float o = MathF.Max(1f, label.FontSize / 18f);
            _fonts.Draw(_draw, false, label.Text, at + new Vector2(o, o), label.FontSize, new RColor(0, 0, 0, (int)(label.Color.A * 150)));
            _fonts.Draw(_draw, false, label.Text, at, label.FontSize, label.Color.ToRaylib());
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
            _draw.Texture(t, src, shown, color);
            return;
        }
        Rect(shown, img.CornerRadius * scale, color);
    }

    private void DrawPicture(PictureView view, Rectangle r)
    {
        if (view.Picture is not { } picture || _pictures.Get(picture) is not { } tex) return;
        // A render target holds its bottom row first: read upside down.
        _draw.Texture(tex, new Rectangle(0, 0, tex.Width, -tex.Height), r, view.Tint.ToRaylib());
    }

    private void Rect(Rectangle r, float radius, RColor color)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        if (radius > 0.5f)
        {
            float roundness = Math.Clamp(radius * 2f / MathF.Min(r.Width, r.Height), 0f, 1f);
            _draw.Rounded(r, roundness, 8, color);
        }
        else _draw.Rect(r, color);
    }

    private void DrawButton(Button b, Rectangle r, float scale)
    {
        var c = !b.Interactable ? b.DisabledColor : b.Pressed ? b.PressedColor : b.Hovered ? b.HoverColor : b.NormalColor;
        Rect(r, b.CornerRadius * scale, c.ToRaylib());
        if (b.Hovered && b.Interactable)
            _draw.RoundedLines(r, Math.Clamp(b.CornerRadius * scale * 2f / MathF.Max(1, MathF.Min(r.Width, r.Height)), 0, 1), 8, MathF.Max(1f, 2f * scale), new RColor(255, 255, 255, 90));
    }

    private void DrawSlider(Slider s, Rectangle r)
    {
        float t = Math.Clamp(s.NormalizedValue, 0f, 1f);
        float trackH = MathF.Max(4f, r.Height * 0.3f);
        var track = new Rectangle(r.X, r.Y + (r.Height - trackH) / 2, r.Width, trackH);
        var dim = s.Interactable ? 1f : 0.5f;
        _draw.Rounded(track, 1f, 6, s.TrackColor.ToRaylib(dim));
        _draw.Rounded(track with { Width = track.Width * t }, 1f, 6, s.FillColor.ToRaylib(dim));
        float knob = Slider.KnobRadius(r.Height, Slider.MinimumKnobPixels);
        _draw.Circle(new Vector2(r.X + r.Width * t, r.Y + r.Height / 2), knob, s.HandleColor.ToRaylib(dim));
    }

    private void DrawField(InputField f, Rectangle r, float scale, double realTime)
    {
        _draw.Rounded(r, 0.25f, 6, new RColor(12, 14, 18, 200));
        var border = f.Focused ? new RColor(240, 170, 50, 255) : new RColor(255, 255, 255, 70);
        _draw.RoundedLines(r, 0.25f, 6, MathF.Max(1f, 2f * scale), border);
        float pad = 10f * scale;
        var inner = new Rectangle(r.X + pad, r.Y, MathF.Max(0, r.Width - 2 * pad), r.Height);
        bool empty = f.Text.Length == 0;
        var color = empty ? f.TextColor.WithAlpha(f.TextColor.A * 0.45f) : f.TextColor;
        // Player-typed text is shown as typed: tags in it are not styling.
        DrawText(f, empty ? f.Placeholder : f.Text, f.FontSize, 0, color, false, false, TextAlign.MiddleLeft, false, inner, scale);
        if (!f.Focused || (int)(realTime * 2) % 2 == 1) return;
        float x = inner.X + _fonts.CaretX(false, f.Text, f.Caret, f.FontSize * scale);
        float h = f.FontSize * scale;
        _draw.Rect(new Rectangle(x + 1, r.Y + (r.Height - h) / 2, MathF.Max(1.5f, 2 * scale), h), f.TextColor.ToRaylib());
    }

    private void DrawText(object owner, string text, int size, int minSize, Color color, bool bold, bool rich, TextAlign align, bool shadow, Rectangle r, float scale)
    {
        if (string.IsNullOrEmpty(text) || color.A <= 0f) return;
        var runs = _layout.Layout(owner, text, size, minSize, color, bold, rich, align, new Vector2(r.Width / scale, r.Height / scale));
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var at = new Vector2(r.X + run.Offset.X * scale, r.Y + run.Offset.Y * scale);
            float px = run.Size * scale;
            if (shadow)
            {
                var sc = new RColor((byte)0, (byte)0, (byte)0, (byte)(run.Color.A * 150));
                float o = MathF.Max(1f, px / 18f);
                _fonts.Draw(_draw, run.Bold, run.Text, at + new Vector2(o, o), px, sc);
            }
            _fonts.Draw(_draw, run.Bold, run.Text, at, px, run.Color.ToRaylib());
        }
    }

    public void Dispose() { }
}
