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
    /// <summary>Sets the shown, interactable slider as a drag to that value would: clamped, rounded, its handler called.</summary>
    public static string? SetSlider(World world, string name, float value)
    {
        var sliders = Controls<Slider>(world, name);
        if (sliders.Count == 0) return $"there is no slider named '{name}'";
        var slider = sliders.FirstOrDefault(s => s.IsShown && s.Interactable);
        if (slider is null)
            return sliders.Any(s => s.IsShown) ? $"slider '{name}' is shown but not interactable" : $"slider '{name}' is not shown";
        if (ScriptChecks.CoverOf(world, slider) is { } cover) return $"slider '{name}' is covered by '{cover.GameObject.Name}'";
        slider.Value = value;
        return null;
    }

    /// <summary>Puts the focus in the shown, interactable input field of that name, as a click on it would.</summary>
    public static string? Focus(World world, string name)
    {
        var fields = Controls<InputField>(world, name);
        if (fields.Count == 0) return $"there is no button or input field named '{name}'";
        var field = fields.FirstOrDefault(f => f.IsShown && f.Interactable);
        if (field is null) return fields.Any(f => f.IsShown) ? $"input field '{name}' is shown but not interactable" : $"input field '{name}' is not shown";
        if (ScriptChecks.CoverOf(world, field) is { } cover) return $"input field '{name}' is covered by '{cover.GameObject.Name}'";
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
    /// (not interactable, or covered by a panel drawn over its middle): a control that is not shown is neither.
    /// </summary>
    public static string? Usable(World world, string name, bool wanted)
    {
        var controls = new List<(bool Shown, bool Interactable, Widget Widget)>();
        foreach (var o in ScriptChecks.Named(world, name))
            foreach (var c in o.Components)
                switch (c)
                {
                    case Button b: controls.Add((b.IsShown, b.Interactable, b)); break;
                    case Slider s: controls.Add((s.IsShown, s.Interactable, s)); break;
                    case InputField f: controls.Add((f.IsShown, f.Interactable, f)); break;
                }
        if (controls.Count == 0) return $"there is no button, slider or input field named '{name}'";
        var shown = controls.Where(c => c.Shown).ToList();
        if (shown.Count == 0) return $"'{name}' is not shown";
        // A control under a panel drawn over it cannot be used either: the pointer reaches the panel.
        var interactable = shown.Where(c => c.Interactable).ToList();
        var covers = interactable.Select(c => ScriptChecks.CoverOf(world, c.Widget)).ToList();
        bool usable = covers.Any(c => c is null);
        if (usable == wanted) return null;
        if (!wanted) return $"'{name}' is shown and interactable";
        return covers.FirstOrDefault(c => c is not null) is { } cover
            ? $"'{name}' is covered by '{cover.GameObject.Name}'"
            : $"'{name}' is shown but not interactable";
    }

    private static List<T> Controls<T>(World world, string name) where T : Component =>
        ScriptChecks.Named(world, name).Select(o => o.GetComponent<T>()).OfType<T>().ToList();
}
