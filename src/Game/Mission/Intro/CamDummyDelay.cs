using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>An anchor of the chained intro camera and how long the camera stays on it.</summary>
public sealed class CamDummyDelay
{
    public Transform? CamDummy;
    public float delay;

    public CamDummyDelay() { }
    public CamDummyDelay(Transform dummy, float seconds) { CamDummy = dummy; delay = seconds; }
}

/// <summary>An anchor of the fixed-view intro; the intro switches it off when it ends.</summary>
public sealed class CamDummyDelay1
{
    public Transform? CamDummy;
    public float delay;

    public CamDummyDelay1() { }
    public CamDummyDelay1(Transform dummy, float seconds) { CamDummy = dummy; delay = seconds; }
}
