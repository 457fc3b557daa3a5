using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>Keeps a label showing a slider's value, also when the value is set without a change event.</summary>
public sealed class SliderValueLabel : Component
{
    private Slider? _slider;
    private Text? _label;
    private Func<float, string>? _format;
    private float _shown = float.NaN;

    public void Bind(Slider slider, Text label, Func<float, string> format)
    {
        _slider = slider;
        _label = label;
        _format = format;
    }

    protected override void OnLateUpdate()
    {
        if (_slider is null || _label is null || _format is null || _slider.Value == _shown) return;
        _shown = _slider.Value;
        _label.Content = _format(_shown);
    }
}
