using Longshot.Engine;

namespace Longshot.Scripting;

/// <summary>
/// Object paths for names that several objects share: "PARENT/NAME" finds each NAME anywhere below an object named
/// PARENT ("Cash/Value", "Shop/Back"); more steps narrow it further ("SuccessPanel/Card/HomeButton").
/// </summary>
public static class ScriptPaths
{
    public static List<GameObject> Resolve(World world, string path)
    {
        var steps = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var found = new List<GameObject>();
        if (steps.Length == 0) return found;
        foreach (var o in world.Objects)
            if (o.IsAlive && !o.IsDestroying && o.Name == steps[0]) found.Add(o);
        for (int i = 1; i < steps.Length && found.Count > 0; i++)
        {
            var below = new List<GameObject>();
            foreach (var parent in found) Collect(parent.Transform, steps[i], below);
            found = below.Distinct().ToList();
        }
        return found;
    }

    private static void Collect(Transform parent, string name, List<GameObject> into)
    {
        foreach (var child in parent.Children)
        {
            var go = child.GameObject;
            if (go.IsAlive && !go.IsDestroying && go.Name == name) into.Add(go);
            Collect(child, name, into);
        }
    }
}
