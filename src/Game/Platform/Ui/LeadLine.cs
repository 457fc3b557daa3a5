using Longshot.Engine;

namespace Longshot.Game.Platform.Ui;

/// <summary>
/// Two lines of a card: while <see cref="Follow"/> shows, <see cref="Lead"/> steps back to a quieter style, so what
/// to do now stands out above what was asked first; when it goes, the lead takes its own style back. The words of
/// both are left as they are.
/// </summary>
public sealed class LeadLine : Component
{
    public Text Lead = null!;
    public Text Follow = null!;
    public Color QuietColor;
    public int QuietSize;

    private Color _ownColor;
    private int _ownSize;
    private bool _following;

    protected override void OnCreate()
    {
        _ownColor = Lead.Color;
        _ownSize = Lead.FontSize;
    }

    protected override void OnLateUpdate()
    {
        bool following = Follow.GameObject.ActiveSelf;
        if (following == _following) return;
        _following = following;
        Lead.Color = following ? QuietColor : _ownColor;
        Lead.FontSize = following ? QuietSize : _ownSize;
    }
}
