using Longshot.Engine;
using Longshot.Game.Rifle;

namespace Longshot.Game.Mission;

/// <summary>
/// A travelling intro: the intro camera's follow component is handed one anchor after another, each for its
/// own delay; the intro lasts at least <see cref="delay"/> seconds and at least the chain plus one second. Each
/// anchor is a shot of its own: the camera cuts to it rather than swinging over from the last.
/// </summary>
public sealed class LevelIntro : Component
{
    public Camera? Cam;
    public SmoothFollow? CamScript;
    public GameObject[] ToEnable = Array.Empty<GameObject>();
    public CamDummyDelay[] CamDummies = Array.Empty<CamDummyDelay>();
    public bool DontRotate;
    public float delay = 4f;
    public int index;
    public float Cdelay;

    protected override void OnEnable()
    {
        int n = CamDummies.Length;
        index = 0;
        Cdelay = 0f;
        CamScript = Cam?.GetComponent<SmoothFollow>();
        if (n > 0) CamScript?.CutTo(CamDummies[0].CamDummy);
        if (DontRotate && n > 0 && Cam is not null && CamDummies[0].CamDummy is { } first) Cam.Transform.Rotation = first.Rotation;
        foreach (var go in ToEnable) go?.SetActive(true);
        if (n > 0) CamDummies[0].CamDummy?.GameObject.SetActive(true);
        Cam?.GameObject.SetActive(true);
        index = 1;
        if (n > 1)
        {
            float total = 0f;
            foreach (var d in CamDummies)
            {
                total += d.delay;
                Cdelay += d.delay;
                Invoke(nameof(SwitchDummy), Cdelay);
            }
            if (delay < total) delay = total + 1f;
        }
        Invoke(nameof(EndIt), delay);
    }

    private void SwitchDummy()
    {
        if (index >= CamDummies.Length) return;
        var anchor = CamDummies[index].CamDummy;
        CamScript?.CutTo(anchor);
        if (DontRotate && anchor is not null && Cam is not null) Cam.Transform.Rotation = anchor.Rotation;
        anchor?.GameObject.SetActive(true);
        index++;
    }

    private void EndIt()
    {
        foreach (var d in CamDummies) d.CamDummy?.GameObject.SetActive(false);
        Cam?.GameObject.SetActive(false);
        foreach (var go in ToEnable) go?.SetActive(false);
        IntroHandover.ToPlay();
        Destroy(this);
    }
}
