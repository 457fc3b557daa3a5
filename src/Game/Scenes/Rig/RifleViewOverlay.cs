using Longshot.Engine;

namespace Longshot.Game.Scenes.Rig;

/// <summary>
/// Shows its canvas, or one part of a canvas, only while the view is the rifle's own: hidden while the bullet camera,
/// the follow camera or a covering camera (the replay's) has the screen. A part is switched on its own, so whoever else shows and hides the canvas
/// (the dialogs do the zoom controls') keeps the say over it.
/// </summary>
public sealed class RifleViewOverlay : Component
{
    public Camera? NormalCamera;
    public Camera? BulletCamera;
    /// <summary>A camera that, while on, has the whole screen instead of the rifle's view (the replay of a kill).</summary>
    public Camera? Cover;
    /// <summary>The part shown with the rifle's view; none: this object's canvas.</summary>
    public GameObject? Part;

    private Canvas? _canvas;

    protected override void OnCreate() => _canvas = GetComponent<Canvas>();

    protected override void OnLateUpdate()
    {
        if (NormalCamera is null) return;
        bool show = NormalCamera.Enabled && !(BulletCamera is not null && BulletCamera.Enabled) && !(Cover is not null && Cover.Enabled);
        if (Part is not null)
        {
            if (Part.ActiveSelf != show) Part.SetActive(show);
        }
        else if (_canvas is not null && _canvas.Enabled != show) _canvas.Enabled = show;
    }
}
