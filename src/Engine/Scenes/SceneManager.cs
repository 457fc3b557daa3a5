/*
 * Forwards scene queries and load requests to the current world's list, holding no state of its
 * own.
 */
namespace Longshot.Engine;

/// <summary>Static face of the current world's scene list.</summary>
public static class SceneManager
{
    private static SceneList S => World.Current.Scenes;

    public static SceneInfo ActiveScene => S.Active;
    public static int SceneCountInBuildList => S.BuildList.Count;
    /// <summary>
    /// Only queues the scene, replacing any earlier request; an unknown name throws here.
    /// </summary>
    public static void LoadScene(string name) => S.Load(name);
    public static void LoadScene(int buildIndex) => S.Load(buildIndex);
    public static SceneLoad LoadSceneAsync(string name) => S.LoadAsync(name);
    public static SceneLoad LoadSceneAsync(int buildIndex) => S.LoadAsync(buildIndex);
}
