/*
 * Builds the three pieces of UI that AdService puts on screen: a countdown panel, a notice and a
 * more-games button. Each static builder creates a UiKit canvas, adds its component to the canvas
 * root, then fills in the component's state. The panel and the notice count unscaled time down in
 * OnUpdate and destroy their own object at zero. The icon has no timer: it stays until Detach or
 * until its holder goes.
 */
using Longshot.Engine;
using Longshot.Game.Platform.Ui;

namespace Longshot.Game.Platform.Ads;

/// <summary>The rewarded video's stand-in: a full-screen panel that counts down in real time, then closes itself.</summary>
public sealed class AdVideoPlaceholder : Component
{
    public const int SortOrder = 1000;

    private Text _countdown = null!;
    private Action? _onClosed;
    /// <summary>
    /// Starts at -1, which no clamped countdown can produce, so the first Refresh writes the label
    /// even for a zero-second video.
    /// </summary>
    private int _shownSeconds = -1;

    public float Remaining { get; private set; }

    internal static AdVideoPlaceholder Open(float seconds, Action? onClosed)
    {
        var root = UiKit.Canvas("AdVideo", SortOrder);
        var back = UiKit.Image(root.Transform, "Backdrop", new Color(0.02f, 0.02f, 0.03f, 1f));
        back.Fill();
        UiKit.Label(back.Transform, "Title", "ADVERTISEMENT", 54, UiKit.Accent, bold: true).At(0.5f, 0.38f, 0, 0, 900, 80);
        UiKit.Label(back.Transform, "Subtitle", "Your reward is on its way", 28, UiKit.Muted).At(0.5f, 0.48f, 0, 0, 900, 50);
        var count = UiKit.Label(back.Transform, "Countdown", "", 40, Color.White, bold: true).At(0.5f, 0.62f, 0, 0, 400, 70);
        var self = root.AddComponent<AdVideoPlaceholder>();
        self._countdown = count;
        self._onClosed = onClosed;
        // A negative length becomes 0, so the panel closes on its first update.
        self.Remaining = Math.Max(0f, seconds);
        self.Refresh();
        return self;
    }

    protected override void OnUpdate()
    {
        Remaining -= Time.UnscaledDeltaTime;
        if (Remaining > 0f) { Refresh(); return; }
        Destroy(GameObject);
        // The callback is taken out of the field before it runs, so it fires at most once; the
        // panel is already marked for destruction by then.
        var done = _onClosed;
        _onClosed = null;
        done?.Invoke();
    }

    private void Refresh()
    {
        // Rounds up, so 4.2 seconds left shows 5 and the label reads 1 until time runs out. The
        // text is rewritten only when the whole second changes.
        int s = (int)MathF.Ceiling(Remaining);
        if (s == _shownSeconds) return;
        _shownSeconds = s;
        _countdown.Content = s.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

/// <summary>A short message at the bottom of the screen that closes itself after a few real seconds.</summary>
public sealed class AdNotice : Component
{
    public const int SortOrder = 990;

    public string Message { get; private set; } = "";
    public float Remaining { get; private set; }

    internal static AdNotice Show(string message, float seconds)
    {
        // One notice at a time: a new one replaces the last.
        foreach (var old in World.Current.FindAll<AdNotice>()) Destroy(old.GameObject);
        var root = UiKit.Canvas("AdNotice", SortOrder);
        var box = UiKit.Image(root.Transform, "Box", UiKit.PanelColor with { A = 0.97f }, 18f).At(0.5f, 0f, 0, 128, 760, 84);
        box.RaycastTarget = false;
        UiKit.Label(box.Transform, "Message", message, 30, Color.White, bold: true).Fill(12);
        var self = root.AddComponent<AdNotice>();
        self.Message = message;
        // Not clamped: zero or less closes the notice on its first update.
        self.Remaining = seconds;
        return self;
    }

    protected override void OnUpdate()
    {
        Remaining -= Time.UnscaledDeltaTime;
        if (Remaining <= 0f) Destroy(GameObject);
    }
}

/// <summary>The more-games icon: a child of the object that asked for it, so it leaves with that object.</summary>
public sealed class MoreGamesIcon : Component
{
    public const string ObjectName = "MoreGamesIcon";
    public const int SortOrder = 950;

    public int SceneIndex { get; private set; }

    internal static MoreGamesIcon? Find(GameObject holder)
    {
        // Looks at direct children only. An icon already being destroyed is skipped, so an Attach
        // right after a Detach builds a new one instead of reusing the dying one.
        foreach (var child in holder.Transform.Children)
            if (child.GameObject.IsAlive && !child.GameObject.IsDestroying && child.GameObject.GetComponent<MoreGamesIcon>() is { } icon)
                return icon;
        return null;
    }

    internal static void Attach(GameObject holder, int sceneIndex, AdService ads)
    {
        // A second call on the same holder only updates the scene index; the button keeps the
        // service it was built with.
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
