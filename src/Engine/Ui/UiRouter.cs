using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Routes the pointer and the keyboard to the widgets before the game sees them: hover and press looks, button
/// clicks (press and release on the same button), slider drags, input-field focus and editing, button shortcuts.
/// A press that lands on a widget belongs to the UI until it is released, so the game never takes it for a shot.
/// </summary>
public sealed class UiRouter
{
    private readonly List<PlacedWidget> _widgets = new();
    private readonly List<Canvas> _canvasScratch = new();
    private bool _wasDown;

    /// <summary>The widget that took the current press, until the pointer is released.</summary>
    public Widget? Captured { get; private set; }
    /// <summary>The topmost widget under the pointer that blocks it (or the control it is part of), if any.</summary>
    public Widget? UnderPointer { get; private set; }
    public InputField? Focused { get; private set; }

    /// <summary>True while the pointer is over a blocking widget or a UI press is held.</summary>
    public bool PointerOverUi => UnderPointer is not null || Captured is not null;

    /// <summary>
    /// One frame of pointer routing. <paramref name="pointer"/> is in window pixels; <paramref name="pointerActive"/>
    /// is false while the cursor is captured for looking, when the pointer means nothing to the UI.
    /// <paramref name="quickClicks"/> counts presses released again within this frame (a touchpad's tap can send
    /// both at once), which the button's level in <paramref name="down"/> cannot show: each is a press and a release
    /// where the pointer is.
    /// </summary>
    public void Update(World world, Vector2 pointer, bool down, bool pointerActive = true, int quickClicks = 0)
    {
        UiTree.Collect(world, _widgets, _canvasScratch);
        float scale = Canvas.ScaleFor(world.App.ScreenWidth, world.App.ScreenHeight);
        var p = pointer / scale;
        if (Focused is not null && !Focused.IsShown) Focused.Focused = false;
        if (Focused is { Focused: false }) Focused = null;
        // A field the game or a script gave the focus (a name panel as it opens) takes the keyboard.
        if (Focused is null) Focused = FocusedField();

        UnderPointer = pointerActive ? TopmostAt(_widgets, p, scale) : null;
        bool pressed = down && !_wasDown, released = !down && _wasDown;
        _wasDown = down;

        if (Captured is not null && !Captured.IsShown) Release(false);
        if (released && Captured is not null && quickClicks > 0) Release(ReferenceEquals(UnderPointer, Captured));
        for (int i = 0; i < quickClicks && pointerActive && Captured is null; i++)
        {
            Press(UnderPointer, p);
            if (Captured is not null) Release(true);
        }
        if (pressed && pointerActive) Press(UnderPointer, p);
        if (Captured is Slider s && down) Drag(s, p);
        if (released && Captured is not null) Release(ReferenceEquals(UnderPointer, Captured));

        foreach (var placed in _widgets)
            if (placed.Widget is Button b)
            {
                b.Hovered = ReferenceEquals(b, UnderPointer) && (Captured is null || ReferenceEquals(b, Captured));
                b.Pressed = ReferenceEquals(b, Captured) && b.Hovered;
            }
        world.Input.PointerOverUi = PointerOverUi;
    }

    /// <summary>Typed text goes to the focused field; true when a field took it.</summary>
    public bool Type(string text)
    {
        if (Focused is null || !Focused.Interactable || text.Length == 0) return false;
        Focused.Insert(text);
        return true;
    }

    /// <summary>An editing key (pressed or repeating). True when a focused field used it.</summary>
    public bool EditKey(Key key)
    {
        var f = Focused;
        if (f is null) return false;
        if (key is Key.Enter or Key.Escape)
        {
            Unfocus();
            return true;
        }
        return f.EditKey(key);
    }

    /// <summary>
    /// Presses the topmost shown, interactable button whose shortcut is <paramref name="key"/>. Keys typed into a
    /// focused field are not shortcuts.
    /// </summary>
    public bool Shortcut(Key key) => Focused is null && PressShortcut(_widgets, key);

    /// <summary>
    /// Presses the topmost shown, interactable button of the world's UI whose shortcut is <paramref name="key"/>:
    /// for keys that reach the game without a device (scripts, headless runs), which no backend routes.
    /// </summary>
    public static bool PressShortcut(World world, Key key)
    {
        if (key == Key.None) return false;
        var widgets = new List<PlacedWidget>();
        UiTree.Collect(world, widgets);
        return PressShortcut(widgets, key);
    }

    private static bool PressShortcut(List<PlacedWidget> widgets, Key key)
    {
        if (key == Key.None) return false;
        for (int i = widgets.Count - 1; i >= 0; i--)
            if (widgets[i].Widget is Button b && b.Shortcut == key && b.Interactable && b.IsShown)
                return b.Click();
        return false;
    }

    private InputField? FocusedField()
    {
        foreach (var placed in _widgets)
            if (placed.Widget is InputField { Focused: true, Interactable: true } f) return f;
        return null;
    }

    /// <summary>
    /// What a pointer at <paramref name="point"/> (reference units) would reach in the world's UI as it stands now:
    /// the same answer a press there gets in <see cref="Update"/>. For checks outside the frame loop (scripts,
    /// tests); it walks the tree afresh.
    /// </summary>
    public static Widget? TopmostAt(World world, Vector2 point)
    {
        var widgets = new List<PlacedWidget>();
        UiTree.Collect(world, widgets);
        return TopmostAt(world, widgets, point);
    }

    /// <summary>The same, over the widgets <see cref="UiTree.Collect"/> has already gathered from the world as it stands.</summary>
    public static Widget? TopmostAt(World world, List<PlacedWidget> collected, Vector2 point) =>
        TopmostAt(collected, point, Canvas.ScaleFor(world.App.ScreenWidth, world.App.ScreenHeight));

    private static Widget? TopmostAt(List<PlacedWidget> widgets, Vector2 p, float scale)
    {
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            var w = widgets[i];
            if (w.Widget.RaycastTarget && HitRect(w, scale).Contains(p)) return ControlOf(w.Widget);
        }
        return null;
    }

    // A press on a control's own icon or mark is the control's: the nearest enabled button, slider or field the
    // widget hit lies in, within its canvas; anything else (a panel, a picture) keeps the press itself.
    private static Widget ControlOf(Widget hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.GetComponent<Canvas>() is not null) break;
            Widget? control = go.GetComponent<Button>() ?? (Widget?)go.GetComponent<Slider>() ?? go.GetComponent<InputField>();
            if (control is { IsActiveAndEnabled: true }) return control;
        }
        return hit;
    }

    // A slider is taken by its knob too, which reaches past the rectangle at either end of the track.
    private static Rect HitRect(PlacedWidget w, float scale)
    {
        if (w.Widget is not Slider) return w.Rect;
        var r = w.Rect;
        float reach = Slider.KnobRadius(r.Height, Slider.MinimumKnobPixels / scale);
        float up = MathF.Max(0f, reach - r.Height / 2f);
        return new Rect(r.X - reach, r.Y - up, r.Width + 2 * reach, r.Height + 2 * up);
    }

    private void Press(Widget? target, Vector2 p)
    {
        if (!ReferenceEquals(target, Focused)) Unfocus();
        switch (target)
        {
            case Button { Interactable: true } b:
                Captured = b;
                break;
            case Slider { Interactable: true } s:
                Captured = s;
                Drag(s, p);
                break;
            case InputField { Interactable: true } f:
                Captured = f;
                if (!f.Focused) { f.Focused = true; f.Caret = f.Text.Length; }
                Focused = f;
                break;
            case not null:
                // A panel or a disabled control: the press is the UI's, though nothing happens.
                Captured = target;
                break;
        }
    }

    private void Drag(Slider s, Vector2 p)
    {
        var r = RectOf(s);
        if (r.Width <= 0) return;
        s.NormalizedValue = Math.Clamp((p.X - r.X) / r.Width, 0f, 1f);
    }

    private void Release(bool overCaptured)
    {
        var c = Captured;
        Captured = null;
        if (overCaptured && c is Button b) b.Click();
    }

    private void Unfocus()
    {
        var f = Focused;
        Focused = null;
        if (f is { Focused: true }) f.EndEdit();
    }

    private Rect RectOf(Widget w)
    {
        foreach (var placed in _widgets)
            if (ReferenceEquals(placed.Widget, w)) return placed.Rect;
        return default;
    }
}
