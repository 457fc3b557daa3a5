using Longshot.Engine;

namespace Longshot.Scripting;

/// <summary>
/// Finds the control a script may use by its name, as a player could use it: shown, interactable, on the screen,
/// and the widget a pointer at its middle reaches by the engine's own hit test, so whatever would take a player's
/// press there instead (a panel drawn over it, a slider's knob reaching past its end) keeps the script off it too.
/// </summary>
public static class ScriptControls
{
    /// <summary>
    /// The first usable control among the widgets of the objects so named that <paramref name="kind"/> takes;
    /// when there is none, what stood in the way.
    /// </summary>
    public static ControlSearch Find(World world, string name, Func<Widget, bool> kind)
    {
        List<PlacedWidget>? placed = null;
        var search = new ControlSearch();
        foreach (var o in ScriptChecks.Named(world, name))
            foreach (var c in o.Components)
            {
                if (c is not Widget w || !kind(w)) continue;
                search.Exists = true;
                if (!w.IsShown) continue;
                search.AnyShown = true;
                if (!IsInteractable(w)) continue;
                if (placed is null) UiTree.Collect(world, placed = new List<PlacedWidget>());
                var blocked = BlockOf(world, placed, w);
                if (blocked is null) { search.Usable = w; return search; }
                search.Blocked ??= blocked;
            }
        return search;
    }

    private static bool IsInteractable(Widget w) => w switch
    {
        Button b => b.Interactable,
        Slider s => s.Interactable,
        InputField f => f.Interactable,
        _ => true,
    };

    // Null when a press at the widget's middle reaches it, else why not.
    private static PointerBlock? BlockOf(World world, List<PlacedWidget> placed, Widget w)
    {
        int at = placed.FindIndex(p => ReferenceEquals(p.Widget, w));
        if (at < 0) return new PointerBlock(null, "does not take the pointer");
        var middle = placed[at].Rect.Center;
        if (!Canvas.RectFor(world.App.ScreenWidth, world.App.ScreenHeight).Contains(middle)) return new PointerBlock(null, "lies off the screen");
        var hit = UiRouter.TopmostAt(world, placed, middle);
        if (ReferenceEquals(hit, w)) return null;
        return hit is null ? new PointerBlock(null, "does not take the pointer") : new PointerBlock(hit, $"is covered by '{hit.GameObject.Name}'");
    }
}

/// <summary>What stood between a pointer and a control: the widget that takes the press instead, if any.</summary>
public sealed record PointerBlock(Widget? Cover, string Reason);

/// <summary>The outcome of <see cref="ScriptControls.Find"/>.</summary>
public sealed class ControlSearch
{
    /// <summary>The control a script may use, or null.</summary>
    public Widget? Usable { get; internal set; }
    /// <summary>A control of the kind bears the name, shown or not.</summary>
    public bool Exists { get; internal set; }
    public bool AnyShown { get; internal set; }
    /// <summary>Why the first shown, interactable one could not be reached by the pointer.</summary>
    public PointerBlock? Blocked { get; internal set; }

    /// <summary>Why none is usable, told of <paramref name="subject"/> ("button 'Play'"); <paramref name="coverNote"/> follows a cover.</summary>
    public string Why(string subject, string coverNote = "") =>
        Blocked is { } b ? $"{subject} {b.Reason}{(b.Cover is null ? "" : coverNote)}"
        : AnyShown ? $"{subject} is shown but not interactable"
        : $"{subject} is not shown";
}
