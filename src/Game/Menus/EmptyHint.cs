using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>Shows a hint while a label is empty (an unnamed profile, for example).</summary>
public sealed class EmptyHint : Component
{
    public Text? watched;
    public GameObject? hint;

    protected override void OnLateUpdate()
    {
        if (watched is null || hint is null) return;
        bool empty = watched.Content.Length == 0;
        if (hint.ActiveSelf != empty) hint.SetActive(empty);
    }
}
