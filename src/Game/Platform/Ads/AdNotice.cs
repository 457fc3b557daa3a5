using Longshot.Engine;
using Longshot.Game.Platform.Ui;

namespace Longshot.Game.Platform.Ads;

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
        self.Remaining = seconds;
        return self;
    }

    protected override void OnUpdate()
    {
        Remaining -= Time.UnscaledDeltaTime;
        if (Remaining <= 0f) Destroy(GameObject);
    }
}
