using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>Dims a button's labels while the button cannot be pressed, so open and locked levels read apart.</summary>
public sealed class DimWhileLocked : Component
{
    public Button? button;
    public Text[] labels = [];
    public float lockedAlpha = 0.35f;

    private Color[]? _open;

    protected override void OnLateUpdate()
    {
        if (button is null) return;
        _open ??= Array.ConvertAll(labels, l => l.Color);
        bool locked = !button.Interactable;
        for (int i = 0; i < labels.Length; i++)
        {
            var c = _open[i];
            labels[i].Color = locked ? new Color(c.R, c.G, c.B, c.A * lockedAlpha) : c;
        }
    }
}
