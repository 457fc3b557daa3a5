using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>
/// Pills along the top right, from the right edge leftward, each as wide as its value needs: a balance of any size
/// stays on one line beside its token, and the pill to its left moves over to make room. A pill is never narrower
/// than it was built.
/// </summary>
public sealed class PillRow : Component
{
    /// <summary>Room in a pill besides its value: the token on the left (the value starts here) and a margin after it.</summary>
    public const float ValueLeft = 54f, ValueRight = 10f;
    /// <summary>Slack on a value's measured width, so rounding never wraps it.</summary>
    private const float Slack = 2f;

    /// <summary>The pills' values, rightmost first; each pill is its value's parent.</summary>
    public readonly List<Text> values = new();
    public float right = -24f;
    public float gap = 16f;

    private readonly List<float> _built = new();
    private readonly List<string?> _sized = new();

    protected override void OnLateUpdate() => Arrange();

    /// <summary>Sizes and places the pills when a value has changed since the last time.</summary>
    public void Arrange()
    {
        bool changed = false;
        for (int i = 0; i < values.Count; i++)
        {
            if (_built.Count <= i)
            {
                _built.Add(PillOf(values[i]).Size.X);
                _sized.Add(null);
            }
            if (!ReferenceEquals(_sized[i], values[i].Content)) changed = true;
        }
        if (!changed) return;
        float x = right;
        for (int i = 0; i < values.Count; i++)
        {
            var value = values[i];
            _sized[i] = value.Content;
            var pill = PillOf(value);
            float needed = GameObject.World.App.MeasureText(value.Content, value.FontSize, value.Bold) + Slack;
            float width = MathF.Max(_built[i], ValueLeft + needed + ValueRight);
            pill.Size = pill.Size with { X = width };
            pill.Position = pill.Position with { X = x };
            value.Size = value.Size with { X = width - ValueLeft - ValueRight };
            x -= width + gap;
        }
    }

    private static Widget PillOf(Text value) => value.Transform.Parent!.GameObject.GetComponent<Widget>()!;
}
