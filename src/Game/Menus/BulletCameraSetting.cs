using Longshot.Engine;
using Longshot.Game.Platform.Ui;
using Longshot.Game.Rifle;

namespace Longshot.Game.Menus;

/// <summary>
/// The settings screen's bullet camera choice: one button per mode ("EVERY SHOT", "KILL SHOTS", "OFF"), kept in its
/// own saved key "bulletCamera", the saved one marked.
/// </summary>
public sealed class BulletCameraSetting : Component
{
    /// <summary>One button per entry of <see cref="BulletCameraChoice.Names"/>, in that order.</summary>
    public Button[] buttons = [];

    protected override void OnFirstRun() => Mark(BulletCameraChoice.Current);

    public void Choose(int mode)
    {
        ClickSound.Play();
        BulletCameraChoice.Current = (BulletCameraMode)Math.Clamp(mode, 0, BulletCameraChoice.Names.Length - 1);
        Mark(BulletCameraChoice.Current);
    }

    private void Mark(BulletCameraMode mode) => ChoiceMarks.Paint(buttons, (int)mode, UiKit.Neutral);
}
