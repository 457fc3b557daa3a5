using Longshot.Engine;

#pragma warning disable CS8981 // the lower-case names are the ones the scenes and saved data know

namespace Longshot.Game.Menus;

/// <summary>Returns to the first scene of the game.</summary>
public sealed class MiniGameIndex : Component
{
    public void LoadScene() => SceneManager.LoadScene(0);
}
