using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Scenes;
using Longshot.Game.State;

namespace Longshot.Game.Tests.Menus;

/// <summary>Runs the real menu scenes headless; objects are found by name (with '/' for a path below a named object).</summary>
public abstract class MenuTest : GameStateTest
{
    protected MenuTest()
    {
        ResetMenuStatics();
        GameScenes.Register(World.Scenes);
    }

    public override void Dispose()
    {
        ResetMenuStatics();
        base.Dispose();
    }

    private static void ResetMenuStatics()
    {
        MainScene_KV.count = 0;
        MainScene_KV.instance = null;
        SceneHandOff.Reset();
    }

    protected KeyValueStore Store => World.Store;
    protected string ActiveScene => World.Scenes.Active.Name;
    protected int ActiveIndex => World.Scenes.Active.BuildIndex;

    /// <summary>Opens a scene by name or build index and runs its first frame.</summary>
    protected void Open(string scene)
    {
        World.Scenes.OpenNow(int.TryParse(scene, out var i) ? World.Scenes.Find(i)!.Name : scene);
        Tick();
    }

    /// <summary>A live object by name, active or not; "Parent/Child" finds Child anywhere below Parent.</summary>
    protected GameObject Obj(string path)
    {
        var parts = path.Split('/');
        foreach (var go in World.Objects)
        {
            if (!go.IsAlive || go.Name != parts[0]) continue;
            var t = go.Transform;
            for (int i = 1; i < parts.Length && t is not null; i++) t = FindBelow(t, parts[i]);
            if (t is not null) return t.GameObject;
        }
        throw new InvalidOperationException($"No object '{path}' in scene '{ActiveScene}'.");
    }

    private static Transform? FindBelow(Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            var hit = c.FindDeep(name);
            if (hit is not null) return hit;
        }
        return null;
    }

    protected Button Btn(string path) => Obj(path).GetComponent<Button>()!;
    protected bool Shown(string path) => Obj(path).ActiveInHierarchy;

    /// <summary>Clicks as a player would: the button must be shown and pressable.</summary>
    protected void Click(string path)
    {
        Assert.True(Btn(path).Click(), $"'{path}' could not be clicked");
        Tick();
    }
}
