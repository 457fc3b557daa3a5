using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Platform.Ui;

namespace Longshot.Game.Scenes.Menus;

/// <summary>
/// The settings card's rows, stacked from the top: a caption with its control under it. The card grows with its
/// rows, so a new setting is one more line in the scene.
/// </summary>
internal sealed class SettingsRows(Image card)
{
    public const float Top = 26f, Pitch = 80f, Bottom = 72f, Width = 700f;
    private const float Inset = 40f, ControlWidth = Width - 2 * Inset;
    private int _rows;

    private Transform Card => card.Transform;

    /// <summary>The card's height for the rows made so far, with room for its note at the bottom.</summary>
    public float Height => Top + _rows * Pitch + Bottom;

    private float NextRow(string caption)
    {
        float y = Top + _rows * Pitch;
        _rows++;
        card.Size = new Vector2(Width, Height);
        UiKit.Label(Card, caption, caption, 24, Color.White, TextAlign.MiddleLeft, bold: true)
            .Place(new Vector2(0, 0), new Vector2(Inset, y), new Vector2(300, 36), new Vector2(0, 0));
        return y;
    }

    /// <summary>A slider row with its value shown at the right of the caption ("CAPTION Slider", "CAPTION Value").</summary>
    public Slider Slider(string caption, float min, float max, bool whole, Action changed, Func<float, string> show)
    {
        float y = NextRow(caption);
        var valueLabel = UiKit.Label(Card, caption + " Value", "", 22, UiKit.Accent, TextAlign.MiddleRight, bold: true);
        valueLabel.Place(new Vector2(1, 0), new Vector2(-Inset, y), new Vector2(240, 36), new Vector2(1, 0));
        var go = new GameObject(caption + " Slider", Card);
        var s = go.AddComponent<Slider>();
        s.MinValue = min;
        s.MaxValue = max;
        s.WholeNumbers = whole;
        s.FillColor = UiKit.Accent;
        // The engine's default track is as dark as the card: a slider at its minimum would show no track at all.
        s.TrackColor = UiKit.Neutral;
        s.Place(new Vector2(0, 0), new Vector2(Inset, y + 44), new Vector2(ControlWidth, 22), new Vector2(0, 0));
        s.OnValueChanged.AddListener(_ => changed());
        go.AddComponent<SliderValueLabel>().Bind(s, valueLabel, show);
        return s;
    }

    /// <summary>A row of side-by-side choices ("CAPTION Choice" for each caption, title case); returns the buttons.</summary>
    public Button[] Choice(string caption, string[] choices, Action<int> chosen)
    {
        float y = NextRow(caption);
        const float gap = 10f;
        float width = (ControlWidth - gap * (choices.Length - 1)) / choices.Length;
        var buttons = new Button[choices.Length];
        for (int i = 0; i < choices.Length; i++)
        {
            int index = i;
            string name = caption + " " + char.ToUpperInvariant(choices[i][0]) + choices[i][1..].ToLowerInvariant();
            var b = UiKit.Button(Card, name, choices[i], UiKit.Neutral, () => chosen(index), 16);
            b.Place(new Vector2(0, 0), new Vector2(Inset + i * (width + gap), y + 36), new Vector2(width, 36), new Vector2(0, 0));
            b.CornerRadius = 10f;
            buttons[i] = b;
        }
        return buttons;
    }

    /// <summary>A line of small print under the rows, set apart from the last row so it does not read as that row's.</summary>
    public void Note(string name, string text) =>
        UiKit.Label(Card, name, text, 16, UiKit.Muted).At(0.5f, 1f, 0, -Bottom / 2 + 4, ControlWidth, 36);
}
