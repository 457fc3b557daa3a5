using Longshot.Engine;

namespace Longshot.Game.Platform.Ui;

/// <summary>The menus' shared click: the audio source on the scene object named "ButtonClickSound", restarted from its start.</summary>
public static class ClickSound
{
    public const string ObjectName = "ButtonClickSound";

    public static void Play() => GameObject.Find(ObjectName)?.GetComponent<AudioSource>()?.Play();
}
