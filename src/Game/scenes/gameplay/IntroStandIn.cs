using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// A mission intro until the real camera intros arrive: when its object is switched on it waits a few seconds
/// of game time, then hands over to play the way every intro ends (objectives first, then the play button).
/// </summary>
public sealed class IntroStandIn : Component
{
    public float delay = 3f;

    protected override void OnEnable() => Invoke(nameof(EndIt), delay);

    public void EndIt()
    {
        if (!GameObject.ActiveSelf) return;
        ObjectiveHandler.instance?.InitObjeiveMech();
        GameManager_KV.instance?.StartPlay();
        GameObject.SetActive(false);
    }
}
