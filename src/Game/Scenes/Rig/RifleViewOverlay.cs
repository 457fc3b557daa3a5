using Longshot.Engine;

namespace Longshot.Game.Scenes.Rig;

/// <summary>
/// Shows its canvas, or one part of a canvas, only while the view is the rifle's own: hidden while the bullet camera
/// or the follow camera has the screen. A part is switched on its own, so whoever else shows and hides the canvas
/// (the dialogs do the zoom controls') keeps the say over it.
/// </summary>
public sealed class RifleViewOverlay : Component
{
    public Camera? NormalCamera;
    public Camera? BulletCamera;
    /// <summary>The part shown with the rifle's view; none: this object's canvas.</summary>
    public GameObject? Part;

    private Canvas? _canvas;

    protected override void OnCreate() => _canvas = GetComponent<Canvas>();

    protected override void OnLateUpdate()
    {
        if (NormalCamera is null) return;
        bool show = NormalCamera.Enabled && !(BulletCamera is not null && BulletCamera.Enabled);
        if (Part is not null)
        {
            if (Part.ActiveSelf != show) Part.SetActive(show);
        }
        else if (_canvas is not null && _canvas.Enabled != show) _canvas.Enabled = show;
    }
}
