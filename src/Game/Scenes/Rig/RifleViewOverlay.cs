using Longshot.Engine;

namespace Longshot.Game.Scenes.Rig;

/// <summary>Shows its canvas only while the view is the rifle's own: hidden while the bullet camera or the follow camera has the screen.</summary>
public sealed class RifleViewOverlay : Component
{
    public Camera? NormalCamera;
    public Camera? BulletCamera;

    private Canvas? _canvas;

    protected override void OnCreate() => _canvas = GetComponent<Canvas>();

    protected override void OnLateUpdate()
    {
        if (_canvas is null || NormalCamera is null) return;
        bool show = NormalCamera.Enabled && !(BulletCamera is not null && BulletCamera.Enabled);
        if (_canvas.Enabled != show) _canvas.Enabled = show;
    }
}
