using Longshot.Engine;
using Longshot.Game.Platform.Ui;
using Longshot.Game.Rifle;

namespace Longshot.Game.Scenes.Rig;

/// <summary>
/// The miss notice of the rig: a canvas of its own over the scope, its line a little below the reticle, shown only
/// while the player looks through the rifle.
/// </summary>
public static class MissNoticeUi
{
    public const string LabelName = "MissText";

    public static MissNotice Build()
    {
        var canvas = UiKit.Canvas("MissNotice", 11);
        var label = UiKit.Label(canvas.Transform, LabelName, MissNotice.Missed, 44, UiKit.Accent, bold: true).At(0.5f, 0.62f, 0, 0, 760, 64);
        return canvas.AddComponent(new MissNotice { Label = label });
    }
}
