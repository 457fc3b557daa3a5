using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>Shows a lock picture over a button while the button cannot be pressed.</summary>
public sealed class LockBadge : Component
{
    public Button? button;
    public GameObject? badge;

    protected override void OnLateUpdate()
    {
        if (button is null || badge is null) return;
        bool locked = !button.Interactable;
        if (badge.ActiveSelf != locked) badge.SetActive(locked);
    }
}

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

/// <summary>Shows a hint while a label is empty (an unnamed profile, for example).</summary>
public sealed class EmptyHint : Component
{
    public Text? watched;
    public GameObject? hint;

    protected override void OnLateUpdate()
    {
        if (watched is null || hint is null) return;
        bool empty = watched.Content.Length == 0;
        if (hint.ActiveSelf != empty) hint.SetActive(empty);
    }
}

/// <summary>Turns a display model about the vertical axis: all the way round, or swaying to and fro when given a sway.</summary>
public sealed class DisplaySpin : Component
{
    public float degreesPerSecond = 18f;
    /// <summary>When above 0, the model swings this far either side of where it started instead of turning round.</summary>
    public float swayDegrees;

    private System.Numerics.Quaternion _start;
    private float _time;

    protected override void OnFirstRun() => _start = Transform.LocalRotation;

    protected override void OnUpdate()
    {
        if (swayDegrees <= 0f)
        {
            Transform.Rotate(new System.Numerics.Vector3(0, degreesPerSecond * Time.DeltaTime, 0), Space.World);
            return;
        }
        _time += Time.DeltaTime;
        float yaw = swayDegrees * MathF.Sin(_time * degreesPerSecond * MathF.PI / 180f * 2f);
        Transform.LocalRotation = _start * Mathx.Euler(0, yaw, 0);
    }
}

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
