namespace Longshot.Engine;

/// <summary>A horizontal slider; its change event is raised only when the value really changes.</summary>
public sealed class Slider : Widget
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; } = true;
    public UiEvent<float> OnValueChanged { get; } = new();
    public Color TrackColor { get; set; } = new(0.1f, 0.1f, 0.12f, 0.8f);
    public Color FillColor { get; set; } = new(0.95f, 0.65f, 0.15f);
    public Color HandleColor { get; set; } = Color.White;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>
    /// The knob's radius for a slider drawn <paramref name="height"/> tall (in the same units), at least
    /// <paramref name="minimum"/>. The knob is centred on the value, so at either end half of it lies outside the
    /// slider's rectangle; the pointer can take it there too.
    /// </summary>
    public static float KnobRadius(float height, float minimum) => MathF.Max(minimum, height * 0.45f);

    /// <summary>The smallest knob, in window pixels.</summary>
    public const float MinimumKnobPixels = 8f;

    /// <summary>Sets the value without raising the change event.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        float v = Math.Clamp(float.IsNaN(value) ? lo : value, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        if (v == _value) return;
        _value = v;
        if (notify) OnValueChanged.Invoke(v);
    }
}
