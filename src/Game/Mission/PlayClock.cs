using Longshot.Engine;
using Longshot.Game.State;

namespace Longshot.Game.Mission;

/// <summary>
/// Counts the campaign record's time played: real seconds in the gameplay scene while the mission's clock runs (the
/// intro, play, slow motion), not while a pause, failed or success panel holds time at 0. Saved every few seconds and
/// as the scene ends, so a crash loses at most those few seconds.
/// </summary>
public sealed class PlayClock : Component
{
    public const float SaveEverySeconds = 10f;

    private float _unsaved;

    protected override void OnUpdate()
    {
        if (Time.TimeScale <= 0f) return;
        _unsaved += Time.UnscaledDeltaTime;
        if (_unsaved >= SaveEverySeconds) Save();
    }

    protected override void OnDestroyed() => Save();

    protected override void OnQuit() => Save();

    private void Save()
    {
        CampaignRecord.AddSeconds(_unsaved);
        _unsaved = 0f;
    }
}
