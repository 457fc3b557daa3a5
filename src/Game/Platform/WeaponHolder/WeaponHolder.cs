using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Platform;

/// <summary>
/// Holds the player's rifles, one of them current, and forwards the player's operations to it. When it first
/// runs it hands each rifle the first-person camera and, if that camera is on, activates the starting rifle.
/// </summary>
public sealed class WeaponHolder : Component
{
    public List<IHeldRifle> Rifles = new();
    public Camera? FirstPersonCamera;
    public Slider? ZoomSlider;
    /// <summary>The rifle made current when the holder first runs.</summary>
    public int StartIndex;

    public int CurrentIndex { get; private set; } = -1;
    public IHeldRifle? Current => CurrentIndex >= 0 && CurrentIndex < Rifles.Count ? Rifles[CurrentIndex] : null;

    protected override void OnFirstRun()
    {
        if (Rifles.Count == 0) Rifles.AddRange(GetComponentsInChildren<IHeldRifle>(includeInactive: true));
        if (FirstPersonCamera is null) return;
        foreach (var gun in Rifles)
        {
            gun.NormalCamera = FirstPersonCamera;
            gun.UnzoomedFieldOfView = FirstPersonCamera.FieldOfView;
        }
        if (FirstPersonCamera.Enabled) SwitchTo(Math.Clamp(StartIndex, 0, Math.Max(0, Rifles.Count - 1)));
    }

    /// <summary>Makes the rifle at <paramref name="index"/> the only active one.</summary>
    public void SwitchTo(int index)
    {
        if (index < 0 || index >= Rifles.Count) return;
        foreach (var gun in Rifles) gun.SetActive(false);
        Rifles[index].SetActive(true);
        CurrentIndex = index;
        if (ZoomSlider is not null) ZoomSlider.MaxValue = Math.Max(0, Rifles[index].ZoomStepCount - 1);
    }

    /// <summary>The next rifle of the list, wrapping to the first.</summary>
    public void SwitchNext()
    {
        if (Rifles.Count == 0) return;
        SwitchTo((CurrentIndex + 1) % Rifles.Count);
    }

    public void Shoot() => Current?.Shoot();
    public void Zoom() => Current?.Zoom();
    public void ZoomToggle() => Current?.ZoomToggle();
    public void ZoomDelta(int plus) => Current?.ZoomDelta(plus);
    public void Reload() => Current?.Reload();
    public void OffsetAdjust(Vector2 adj) => Current?.OffsetAdjust(adj);

    /// <summary>Moves the zoom slider by whole steps (the slider tells the rifle through its change event).</summary>
    public void StepZoomSlider(int steps)
    {
        if (ZoomSlider is null || Current is null || !Current.Active) return;
        ZoomSlider.Value = Math.Clamp(ZoomSlider.Value + steps, ZoomSlider.MinValue, ZoomSlider.MaxValue);
    }

    /// <summary>Toggles the scope through the slider: from unzoomed to its first step, from any step back to 0.</summary>
    public void ToggleZoomSlider()
    {
        if (ZoomSlider is null || Current is null || !Current.Active) return;
        ZoomSlider.Value = ZoomSlider.Value > 0f ? 0f : MathF.Min(1f, ZoomSlider.MaxValue);
    }
}
