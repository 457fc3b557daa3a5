using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>An escape zone: an enemy that reaches it fails the mission (as often as enemies enter; the panel shows once).</summary>
public sealed class LevelFail : Component
{
    public const string EnemyTag = "Enemy";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(EnemyTag)) return;
        GameDialogs_KV.instance?.NoteFailure(FailureReason.Escape);
        GameManager_KV.instance?.OnFail();
    }
}
