using System.Globalization;
using Longshot.Engine;

namespace Longshot.Scripting;

/// <summary>What a script can check in the live game; each check returns null when it holds, else what was found.</summary>
public static class ScriptChecks
{
    /// <summary>A saved key compared with a value: ints and floats as numbers, strings as text.</summary>
    public static string? Key(World world, string key, string op, string expected)
    {
        var store = world.Store;
        if (!store.HasKey(key))
        {
            // An absent key reads as its default, 0 for numbers and the empty text.
            string fallback = double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out _) ? "0" : "";
            return Compare.Holds(fallback, op, expected) ? null : $"saved key '{key}' is absent (reads {Show(fallback)}), expected {op} {Show(expected)}";
        }
        string found = ReadAny(store, key);
        return Compare.Holds(found, op, expected) ? null : $"saved key '{key}' is {Show(found)}, expected {op} {Show(expected)}";
    }

    /// <summary>The stored value as text, whatever its type.</summary>
    public static string ReadAny(KeyValueStore store, string key)
    {
        if (store.GetInt(key, int.MinValue) == store.GetInt(key, int.MaxValue)) return store.GetInt(key).ToString(CultureInfo.InvariantCulture);
        if (store.GetFloat(key, float.NaN) is var f && !float.IsNaN(f)) return f.ToString("R", CultureInfo.InvariantCulture);
        return store.GetString(key);
    }

    public static string? Active(World world, string name, bool wanted)
    {
        var all = Named(world, name);
        if (all.Count == 0) return wanted ? $"there is no object named '{name}'" : null;
        bool any = all.Any(o => o.ActiveInHierarchy);
        if (any == wanted) return null;
        return wanted ? $"'{name}' exists but is not active" : $"'{name}' is active";
    }

    /// <summary>The active label (or input field) of that name reads exactly the text.</summary>
    public static string? TextIs(World world, string name, string expected)
    {
        var texts = new List<string>();
        foreach (var o in Named(world, name))
        {
            if (!o.ActiveInHierarchy) continue;
            if (o.GetComponent<Text>() is { } label) texts.Add(label.Content);
            else if (o.GetComponent<InputField>() is { } field) texts.Add(field.Text);
        }
        if (texts.Count == 0) return $"no active text label named '{name}'";
        if (texts.Contains(expected)) return null;
        return $"'{name}' reads {Show(texts[0])}, expected {Show(expected)}";
    }

    /// <summary>The button a click named so would press (see <see cref="ScriptControls"/>); null with the reason when there is none.</summary>
    public static Button? FindShownButton(World world, string name, out string why)
    {
        var found = ScriptControls.Find(world, name, w => w is Button);
        why = found.Usable is not null ? ""
            : !found.Exists ? $"there is no button named '{name}'"
            : found.Why($"button '{name}'", " (a click there would not reach it)");
        return found.Usable as Button;
    }

    /// <summary>
    /// The live objects of that name. A name with '/' that no object has is a path: "Shop/Back" is every "Back"
    /// anywhere below an object named "Shop", and so on for more steps.
    /// </summary>
    public static List<GameObject> Named(World world, string name)
    {
        var list = new List<GameObject>();
        foreach (var o in world.Objects)
            if (o.IsAlive && !o.IsDestroying && o.Name == name) list.Add(o);
        if (list.Count == 0 && name.Contains('/')) return ScriptPaths.Resolve(world, name);
        return list;
    }

    private static string Show(string s) => "\"" + s + "\"";
}
