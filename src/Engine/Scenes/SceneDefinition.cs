namespace Longshot.Engine;

/// <summary>
/// An authored scene: a name and the code that builds its objects. The build runs inside a construction
/// scope, so every component is created only once the whole scene exists and all fields are wired.
/// </summary>
public sealed class SceneDefinition(string name, Action<World> build)
{
    public string Name { get; } = name;
    public Action<World> Build { get; } = build;
}

/// <summary>The scene that is open: its name and its index in the build list (-1 when not in it).</summary>
public readonly record struct SceneInfo(string Name, int BuildIndex);

/// <summary>A background scene load: progress climbs to 0.9 and stops there until activation is allowed.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(SceneDefinition scene) => Scene = scene;

    public SceneDefinition Scene { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public bool IsCancelled { get; internal set; }
    internal int FramesLoading;
}
