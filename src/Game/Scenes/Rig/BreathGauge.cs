using Longshot.Engine;
using Longshot.Game.Platform;
using Longshot.Game.Platform.Ui;

namespace Longshot.Game.Scenes.Rig;

/// <summary>
/// The scope's breath gauge: how long the breath can still be held, and its recovery once it is spent, so the player
/// knows when holding steadies the scope and when to let go. Shown with the scope overlay it sits on.
/// </summary>
public sealed class BreathGauge : Component
{
    public enum Phase { Ready, Recovering, Steady, RunningOut, OutOfBreath }

    /// <summary>Seconds of held breath left below which the gauge warns that the steadiness is about to end.</summary>
    public const float WarnSeconds = 1.5f;

    public const string ReadyText = "HOLD SHIFT TO STEADY", RecoveringText = "GETTING BREATH BACK", SteadyText = "HOLDING BREATH",
        RunningOutText = "SHOOT OR LET GO", OutOfBreathText = "OUT OF BREATH";

    public FirstPersonController? Body;
    public Text Caption = null!;
    public Image Fill = null!;

    private Phase? _shown;

    /// <summary>What the gauge says for the breath left of a hold of <paramref name="holdSeconds"/>.</summary>
    public static Phase Read(float left, float holdSeconds, bool holding, bool outOfBreath) =>
        outOfBreath ? Phase.OutOfBreath
        : holding ? (left <= WarnSeconds ? Phase.RunningOut : Phase.Steady)
        : left < holdSeconds ? Phase.Recovering : Phase.Ready;

    public static string TextOf(Phase phase) => phase switch
    {
        Phase.Recovering => RecoveringText,
        Phase.Steady => SteadyText,
        Phase.RunningOut => RunningOutText,
        Phase.OutOfBreath => OutOfBreathText,
        _ => ReadyText,
    };

    public static Color ColorOf(Phase phase) => phase switch
    {
        Phase.Steady => UiKit.Positive,
        Phase.RunningOut => UiKit.Accent,
        Phase.OutOfBreath => UiKit.Negative,
        _ => UiKit.Muted,
    };

    protected override void OnLateUpdate()
    {
        if (Body is null) return;
        float hold = MathF.Max(0.01f, Body.BreathHoldSeconds);
        Fill.FillAmount = Math.Clamp(Body.BreathLeft / hold, 0f, 1f);
        var phase = Read(Body.BreathLeft, hold, Body.HoldingBreath, Body.OutOfBreath);
        // The words and colours change only with the phase: no new text per frame.
        if (phase == _shown) return;
        _shown = phase;
        Caption.Content = TextOf(phase);
        Fill.Color = ColorOf(phase);
    }
}
