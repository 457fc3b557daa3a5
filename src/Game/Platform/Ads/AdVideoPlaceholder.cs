/*
 * Runs the placeholder video from opening to callback. Open builds the canvas, hands the label and
 * callback to the component and draws the first number; OnUpdate then counts down in unscaled
 * time. At zero it destroys the panel and invokes the callback.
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
        self.Remaining = Math.Max(0f, seconds);
        // Must come after the label and Remaining are set, since Refresh uses both.
        self.Refresh();
        return self;
    }

    protected override void OnUpdate()
    {
        Remaining -= Time.UnscaledDeltaTime;
        if (Remaining > 0f) { Refresh(); return; }
        Destroy(GameObject);
        var done = _onClosed;
        // Cleared before the call, so another update cannot run the callback twice.
        _onClosed = null;
        done?.Invoke();
    }

    private void Refresh()
    {
        // With 5 seconds the label steps 5, 4, 3, 2, 1; 0.3 left still shows 1.
        int s = (int)MathF.Ceiling(Remaining);
        if (s == _shownSeconds) return;
        _shownSeconds = s;
        _countdown.Content = s.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
