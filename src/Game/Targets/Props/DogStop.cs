using Longshot.Engine;

namespace Longshot.Game.Targets;

/// <summary>
/// Where the dog drops the bag it carries: when a mover tagged "Car" (the dog is tagged so) enters, the bag
/// falls from its mouth and the dog pauses a second.
/// </summary>
public sealed class DogStop : Component
{
    /// <summary>The bag on the ground, shown when dropped.</summary>
    public GameObject? DogBAg;
    /// <summary>The dog, walked by its navigation agent.</summary>
    public GameObject? DogStopWithBag;
    /// <summary>The bag in the dog's mouth, hidden when dropped.</summary>
    public GameObject? DogBAgInMouth;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CarHit.CarTag)) return;
        DogBAg?.SetActive(true);
        DogBAgInMouth?.SetActive(false);
        CarHit.SetStopped(DogStopWithBag, true);
        Invoke(nameof(NaVOn), 1f);
    }

    public void NaVOn() => CarHit.SetStopped(DogStopWithBag, false);
}
