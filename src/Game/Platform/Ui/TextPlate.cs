using Longshot.Engine;

namespace Longshot.Game.Platform.Ui;

/// <summary>
/// A dark plate behind HUD text, as wide as its widest label needs, so the text reads over snow, sky or anything
/// else the view shows. Set on the plate; its labels stretch across it, and it grows from its pivot's side.
/// </summary>
public sealed class TextPlate : Component
{
    public Image Plate = null!;
    public Text[] Labels = Array.Empty<Text>();
    public const float DefaultPadding = 14f;

    /// <summary>Room on each side of the widest label.</summary>
    public float Padding = DefaultPadding;
    public float MinWidth;

    private string?[] _sized = Array.Empty<string?>();

    protected override void OnLateUpdate()
    {
        if (_sized.Length != Labels.Length) _sized = new string?[Labels.Length];
        bool changed = false;
        for (int i = 0; i < Labels.Length; i++) changed |= !ReferenceEquals(_sized[i], Labels[i].Content);
        if (!changed) return;
        float widest = 0f;
        for (int i = 0; i < Labels.Length; i++)
        {
            _sized[i] = Labels[i].Content;
            if (Labels[i].Content.Length > 0)
                widest = MathF.Max(widest, GameObject.World.App.MeasureText(Labels[i].Content, Labels[i].FontSize, Labels[i].Bold));
        }
        float width = MathF.Max(MinWidth, widest + 2 * Padding);
        if (Plate.Size.X != width) Plate.Size = Plate.Size with { X = width };
    }

    /// <summary>A plate at the given place holding <paramref name="labels"/>, each already placed inside it.</summary>
    public static TextPlate On(Image plate, float minWidth, params Text[] labels)
    {
        plate.RaycastTarget = false;
        foreach (var label in labels)
        {
            // Across the plate, less its padding: the plate's width follows the text, the label follows the plate.
            label.AnchorMin = label.AnchorMin with { X = 0f };
            label.AnchorMax = label.AnchorMax with { X = 1f };
            label.Size = label.Size with { X = -2 * DefaultPadding };
            label.Position = label.Position with { X = 0f };
            label.Pivot = label.Pivot with { X = 0.5f };
        }
        return plate.GameObject.AddComponent(new TextPlate { Plate = plate, Labels = labels, MinWidth = minWidth });
    }
}
