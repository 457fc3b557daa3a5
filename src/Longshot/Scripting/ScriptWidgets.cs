using System.Globalization;
using Longshot.Engine;

namespace Longshot.Scripting;

/// <summary>
/// What a script does with the menus' controls beyond buttons: drags a slider to a value, types into the focused
/// input field, reads a label or a slider, and checks whether a control can be used. Each returns null when it
/// worked or held, else what was found.
/// </summary>
public static class ScriptWidgets
{
    /// <summary>Sets the usable slider of that name as a drag to that value would: clamped, rounded, its handler called.</summary>
    public static string? SetSlider(World world, string name, float value)
    {
        var found = ScriptControls.Find(world, name, w => w is Slider);
        if (!found.Exists) return $"there is no slider named '{name}'";
        if (found.Usable is not Slider slider) return found.Why($"slider '{name}'");
        slider.Value = value;
        return null;
    }

    /// <summary>Puts the focus in the usable input field of that name, as a click on it would.</summary>
    public static string? Focus(World world, string name)
    {
        var found = ScriptControls.Find(world, name, w => w is InputField);
        if (!found.Exists) return $"there is no button or input field named '{name}'";
        if (found.Usable is not InputField field) return found.Why($"input field '{name}'");
        foreach (var other in world.FindAll<InputField>())
            if (other != field && other.Focused) other.EndEdit();
        field.Focus();
        return null;
    }

    /// <summary>Types into the focused input field as keys would: at the caret, within the field's limit, no control characters.</summary>
    public static string? Type(World world, string text)
    {
        var field = world.FindAll<InputField>().FirstOrDefault(f => f.Focused && f.IsShown);
        if (field is null) return "no shown input field has the focus (click one first)";
        if (!field.Interactable) return $"input field '{field.GameObject.Name}' is not interactable";
        field.Insert(text);
        return null;
    }

    /// <summary>
    /// An editing key for the focused input field, as the window routes it: Backspace, Delete and the caret keys edit
    /// the field and go no further (true); Enter and Escape end the edit and go on as keys (false), as does any key
    /// while no field has the focus.
    /// </summary>
    public static bool EditFocused(World world, Key key)
    {
        var field = world.FindAll<InputField>().FirstOrDefault(f => f.Focused && f.IsShown && f.Interactable);
        if (field is null) return false;
        if (key is Key.Enter or Key.Escape) field.EndEdit();
        return field.EditKey(key);
    }

    /// <summary>The text of a label or input field, or a slider's value; the active one when several share the name.</summary>
    public static string? Read(World world, string name, out string shown)
    {
        shown = "";
        var found = ScriptChecks.Named(world, name).OrderByDescending(o => o.ActiveInHierarchy);
        foreach (var o in found)
        {
            if (o.GetComponent<Text>() is { } t) { shown = t.Content; return null; }
            if (o.GetComponent<InputField>() is { } f) { shown = f.Text; return null; }
            if (o.GetComponent<Slider>() is { } s) { shown = s.Value.ToString("0.###", CultureInfo.InvariantCulture); return null; }
        }
        return $"there is no label, input field or slider named '{name}'";
    }

    /// <summary>
    /// A shown button, slider or input field of that name can (<paramref name="wanted"/> true) or cannot be used
    /// (not interactable, or out of a pointer's reach: see <see cref="ScriptControls"/>); a control that is not
    /// shown is neither.
    /// </summary>
    public static string? Usable(World world, string name, bool wanted)
    {
        var found = ScriptControls.Find(world, name, w => w is Button or Slider or InputField);
        if (!found.Exists) return $"there is no button, slider or input field named '{name}'";
        if (!found.AnyShown) return $"'{name}' is not shown";
        if ((found.Usable is not null) == wanted) return null;
        return wanted ? found.Why($"'{name}'") : $"'{name}' is shown and interactable";
    }

    /// <summary>
    /// Where the first shown widget of that name is drawn, in window pixels at the current screen size (for tools
    /// that press it from outside, such as a stress script driving the window with xdotool).
    /// </summary>
    public static string? Bounds(World world, string name, out Rect pixels)
    {
        pixels = default;
        var placed = new List<PlacedWidget>();
        UiTree.Collect(world, placed);
        float scale = Canvas.ScaleFor(world.App.ScreenWidth, world.App.ScreenHeight);
        foreach (var o in ScriptChecks.Named(world, name))
            foreach (var c in o.Components)
            {
                if (c is not Widget w) continue;
                int at = placed.FindIndex(p => ReferenceEquals(p.Widget, w));
                if (at < 0) continue;
                var r = placed[at].Rect;
                pixels = new Rect(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
                return null;
            }
        return $"no shown widget is named '{name}'";
    }
}
