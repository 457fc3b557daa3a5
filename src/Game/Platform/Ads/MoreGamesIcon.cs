/*
 * Keeps at most one live more-games button per holder, with Find as the shared lookup that Attach
 * uses to avoid duplicates and Detach to remove the icon.
 */
using Longshot.Engine;
using Longshot.Game.Platform.Ui;

namespace Longshot.Game.Platform.Ads;

/// <summary>The more-games icon: a child of the object that asked for it, so it leaves with that object.</summary>
public sealed class MoreGamesIcon : Component
{
    public const string ObjectName = "MoreGamesIcon";
    public const int SortOrder = 950;

    public int SceneIndex { get; private set; }

    internal static MoreGamesIcon? Find(GameObject holder)
    {
        // Icons marked for destruction do not count as shown, so hiding and showing again in one
        // frame works.
        foreach (var child in holder.Transform.Children)
            if (child.GameObject.IsAlive && !child.GameObject.IsDestroying && child.GameObject.GetComponent<MoreGamesIcon>() is { } icon)
                return icon;
        return null;
    }

    internal static void Attach(GameObject holder, int sceneIndex, AdService ads)
    {
        // An existing icon is kept and just takes the new scene index.
        if (Find(holder) is { } shown) { shown.SceneIndex = sceneIndex; return; }
        var root = UiKit.Canvas(ObjectName, SortOrder, holder.Transform);
        UiKit.Button(root.Transform, "Button", "MORE\nGAMES", UiKit.Accent, ads.OpenMoreGames, 18).At(1f, 0.5f, -16, 0, 96, 96);
        root.AddComponent<MoreGamesIcon>().SceneIndex = sceneIndex;
    }

    internal static void Detach(GameObject holder)
    {
        if (Find(holder) is { } icon) Destroy(icon.GameObject);
    }
}
