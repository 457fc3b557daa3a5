using Longshot.Engine;

namespace Longshot.Game.Rifle;

/// <summary>
/// The word on a followed shot whose ride the rifle cut because it would miss: a moment on screen over the scope,
/// then gone, so the player knows why the view came straight back.
/// </summary>
public sealed class MissNotice : Component
{
    public const string LeadHim = "MISSED: LEAD HIM";
    public const string Missed = "MISSED";
    /// <summary>Real seconds the notice stays up.</summary>
    public const float ShowSeconds = 2.5f;

    public static MissNotice? instance;

    public Text? Label;

    private float _until;

    protected override void OnFirstRun()
    {
        instance = this;
        Label?.GameObject.SetActive(false);
    }

    public void Show(string text)
    {
        if (Label is null) return;
        Label.Content = text;
        Label.GameObject.SetActive(true);
        _until = Time.RealNow + ShowSeconds;
    }

    public bool Showing => Label is { GameObject.ActiveSelf: true };

    protected override void OnUpdate()
    {
        if (Showing && Time.RealNow >= _until) Label!.GameObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}
