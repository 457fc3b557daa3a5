using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Platform;

/// <summary>What the weapon holder needs of a rifle: switching it on and off, and the operations it forwards.</summary>
public interface IHeldRifle
{
    bool Active { get; }
    /// <summary>The first-person camera the holder hands each rifle.</summary>
    Camera? NormalCamera { get; set; }
    /// <summary>The unzoomed field of view, taken from that camera.</summary>
    float UnzoomedFieldOfView { set; }
    /// <summary>How many zoom steps the rifle has; the zoom slider runs from 0 to one less.</summary>
    int ZoomStepCount { get; }

    void SetActive(bool active);
    void Shoot();
    void Zoom();
    void ZoomToggle();
    void ZoomDelta(int plus);
    void Reload();
    void OffsetAdjust(Vector2 adj);
}
