#pragma warning disable CS8981 // the game's own class names
using Longshot.Engine;

namespace Longshot.Game.Rifle;

/// <summary>Switches its own object off 2.5 seconds of game time after it first runs.</summary>
public class camoff : Component
{
    protected override void OnFirstRun() => Invoke("Off", 2.5f);

    public void Off() => GameObject.SetActive(false);
}
