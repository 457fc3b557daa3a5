using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Targets;

/// <summary>
/// What a secure or rescue objective is done with: a prop that completes the current objective when a bullet
/// strikes it (the padlock on a door, a bag on its hook). It appears with its objective, so it is a target only
/// while that objective is current; what it held goes, and the people it held walk free.
/// </summary>
public sealed class ObjectiveTask : HitReceiver
{
    /// <summary>Objects that go once it is done: the door the padlock held, the chain.</summary>
    public List<GameObject> Removes = new();

    /// <summary>The walks of the people it frees, started once it is done.</summary>
    public List<PathMover> Frees = new();

    public bool Done { get; private set; }

    public override void OnHit(RaycastHit hit, IHitBullet bullet)
    {
        if (!Done)
        {
            Done = true;
            ShotTally.Find()?.Struck(bullet);
            foreach (var go in Removes) go?.SetActive(false);
            foreach (var walk in Frees)
                if (walk is { IsAlive: true }) walk.Enabled = true;
            MissionLink.Objectives?.Progressed();
            GameObject.SetActive(false);
        }
        AddAudio(hit.Point);
        base.OnHit(hit, bullet);
    }
}
