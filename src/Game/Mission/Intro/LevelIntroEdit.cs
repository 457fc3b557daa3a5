using Longshot.Engine;
using Longshot.Game.State;

namespace Longshot.Game.Mission;

/// <summary>
/// A fixed-view intro: hands the gameplay camera's place to the intro camera for <see cref="delay"/> seconds,
/// with the gameplay camera's culling mask swapped meanwhile, then gives it back and starts play.
/// </summary>
public sealed class LevelIntroEdit : Component
{
    public Camera? MainCam;
    public int Before = -1;
    public int After = -1;
    public Camera? Cam;
    public GameObject[] ToEnable = Array.Empty<GameObject>();
    public CamDummyDelay1[] CamDummies = Array.Empty<CamDummyDelay1>();
    public float delay = 5f;

    protected override void OnEnable()
    {
        if (MainCam is not null) MainCam.CullingMask = After;
        MainCam?.GameObject.SetActive(false);
        foreach (var go in ToEnable) go?.SetActive(true);
        Cam?.GameObject.SetActive(true);
        Invoke(nameof(EndIt), delay);
    }

    public void EndIt()
    {
        if (MainCam is not null) MainCam.CullingMask = Before;
        MainCam?.GameObject.SetActive(true);
        foreach (var d in CamDummies) d.CamDummy?.GameObject.SetActive(false);
        Cam?.GameObject.SetActive(false);
        foreach (var go in ToEnable) go?.SetActive(false);
        DevLog.Line(" Initiate Play= ");
        IntroHandover.ToPlay();
        GameObject.SetActive(false);
    }
}
