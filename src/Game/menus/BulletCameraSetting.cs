using Longshot.Engine;
using Longshot.Game.Rifle;

namespace Longshot.Game.Menus;

/// <summary>The settings screen's bullet camera choice: a three-step slider kept in its own saved key.</summary>
public sealed class BulletCameraSetting : Component
{
    public Slider? Choice;

    protected override void OnFirstRun() => Choice?.SetValueWithoutNotify((int)BulletCameraChoice.Current);

    public void Changed()
    {
        if (Choice is null) return;
        BulletCameraChoice.Current = (BulletCameraMode)Math.Clamp(Mathx.RoundToInt(Choice.Value), 0, BulletCameraChoice.Names.Length - 1);
    }

    /// <summary>What the slider's value label reads at <paramref name="value"/>.</summary>
    public static string Label(float value) =>
        BulletCameraChoice.Names[Math.Clamp(Mathx.RoundToInt(value), 0, BulletCameraChoice.Names.Length - 1)];
}
