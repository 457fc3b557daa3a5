using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Targets;

/// <summary>
/// A part of an animal that is part of the scenery (a deer grazing on the hill): a hit fells the animal, which is
/// swapped for its dying self, and it pays no reward and tells the mission nothing.
/// </summary>
public sealed class WildAnimal : HitReceiver
{
    /// <summary>The animal going down (its death clip and <see cref="DestroyObject"/>), put where it stood.</summary>
    public Template? Dying;

    public override void OnHit(RaycastHit hit, IHitBullet bullet)
    {
        var animal = RootObject ?? GameObject;
        // The first part struck fells it; a second part crossed by the same bullet finds it gone.
        if (animal.ActiveSelf && Dying is not null)
        {
            var t = animal.Transform;
            var body = Dying.Instantiate(t.Position, t.Rotation, t.Parent);
            body.Transform.SetPositionAndRotation(t.Position, t.Rotation);
            animal.SetActive(false);
            Destroy(animal, 1f);
        }
        AddAudio(hit.Point);
        base.OnHit(hit, bullet);
    }
}
