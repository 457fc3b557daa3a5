using Longshot.Engine;

namespace Longshot.Game.Platform.Ui;

/// <summary>
/// Marks the button of the current choice among a row of them (the shop's rifle tabs, the inspection view's parts)
/// in the accent colour, following the choice however it changes.
/// </summary>
public sealed class ChoiceMarks : Component
{
    public Button[] buttons = [];
    public Func<int>? current;
    public Color normal = UiKit.Neutral;
    private int _marked = int.MinValue;

    protected override void OnLateUpdate()
    {
        int chosen = current?.Invoke() ?? -1;
        if (chosen == _marked) return;
        _marked = chosen;
        Paint(buttons, chosen, normal);
    }

    /// <summary>Marks button <paramref name="chosen"/> in the accent colour and the rest in <paramref name="normal"/>.</summary>
    public static void Paint(Button[] buttons, int chosen, Color normal)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            var color = i == chosen ? UiKit.Accent : normal;
            buttons[i].NormalColor = color;
            buttons[i].HoverColor = UiKit.Lighten(color, 0.15f);
        }
    }
}
