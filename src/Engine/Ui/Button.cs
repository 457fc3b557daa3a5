namespace Longshot.Engine;

/// <summary>A clickable widget. Its listeners run when it is clicked while shown and interactable.</summary>
public sealed class Button : Widget
{
    public bool Interactable { get; set; } = true;
    public UiEvent OnClick { get; } = new();
    public Color NormalColor { get; set; } = new(0.16f, 0.18f, 0.22f, 0.92f);
    public Color HoverColor { get; set; } = new(0.26f, 0.30f, 0.36f, 0.95f);
    public Color PressedColor { get; set; } = new(0.10f, 0.12f, 0.15f, 1f);
    public Color DisabledColor { get; set; } = new(0.2f, 0.2f, 0.2f, 0.5f);
    public float CornerRadius { get; set; } = 10f;
    /// <summary>Key that also presses this button while it is shown (Esc for back buttons).</summary>
    public Key Shortcut { get; set; } = Key.None;

    /// <summary>Set by the backend while the pointer is over or pressing it (for its look).</summary>
    public bool Hovered { get; set; }
    public bool Pressed { get; set; }

    /// <summary>Clicks the button as a player would; false when it is hidden or not interactable.</summary>
    public bool Click()
    {
        if (!Interactable || !IsShown) return false;
        OnClick.Invoke();
        return true;
    }
}
