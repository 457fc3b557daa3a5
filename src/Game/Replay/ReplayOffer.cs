using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Replay;

/// <summary>
/// Offers the replay on a panel: its REPLAY button shows while there is a ride to show that the panel wants (the
/// success panel any ride; the failed panel only the shot that hit a bystander). A neighbour on the button's row can
/// give up room to it while it shows. Set on the panel's card.
/// </summary>
public sealed class ReplayOffer : Component
{
    public ShotReplay Replay = null!;
    public GameObject Button = null!;
    /// <summary>Whether this panel has a ride to offer beyond there being one; unset, any ride will do.</summary>
    public Func<bool>? Wanted;

    /// <summary>The widget beside the button, and where it stands with the button shown and without.</summary>
    public Widget? Neighbour;
    public (Vector2 Position, Vector2 Size) NeighbourAlone, NeighbourBeside;

    private bool? _shown;

    protected override void OnEnable() => Fit();

    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        bool show = Replay is { HasRecording: true, Playing: false } && (Wanted?.Invoke() ?? true);
        if (_shown == show) return;
        _shown = show;
        Button.SetActive(show);
        if (Neighbour is null) return;
        var (position, size) = show ? NeighbourBeside : NeighbourAlone;
        Neighbour.Position = position;
        Neighbour.Size = size;
    }
}
