using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Targets;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The animals of the mission being played, in its enemy group so they wake when play starts: dogs on their way
/// (with the bag they drop, <see cref="DogStop"/>, and the man it is for, <see cref="BagHandoff"/>) and grazing deer.
/// </summary>
public static class MissionAnimals
{
    public static void Build(Transform group, MissionPlan plan, MissionCast cast)
    {
        foreach (var a in plan.Animals)
        {
            if (a.Kind == AnimalKind.Deer)
            {
                Animals.GrazingDeer(a.Name).Instantiate(a.Position, Mathx.Euler(0, a.Yaw, 0), group);
                continue;
            }
            var dog = Animals.DogWithBag(a.Name, a.Speed, a.BagTint).Instantiate(a.Position, Mathx.Euler(0, a.Yaw, 0), group);
            var mouth = dog.Transform.Find(Animals.BagInMouth)!.GameObject;
            if (a.Goal is { } goal)
                dog.AddComponent(new MoveTo { goal = new GameObject($"{a.Name} Goal", goal, Quaternion.Identity, group).Transform });
            if (a.DropsBagAt is not { } drop)
            {
                mouth.SetActive(false);
                continue;
            }
            var bag = Animals.GroundBag($"{a.Name} Bag", drop, a.BagTint);
            bag.Transform.SetParent(group, keepWorld: true);
            var stop = new GameObject($"{a.Name} Stop", drop + new Vector3(0, 1f, 0), Quaternion.Identity, group) { Layer = LayerMask.IgnoreRaycast };
            stop.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 1.2f), IsTrigger = true });
            stop.AddComponent(new DogStop { DogBAg = bag, DogStopWithBag = dog, DogBAgInMouth = mouth });
            if (a.BagFor is not { } name) continue;
            stop.AddComponent(new BagHandoff { GroundBag = bag, Recipient = () => Standing(cast, name) });
            if (Standing(cast, name) is { } man) BagHandoff.Dress(man, delivered: false);
        }
    }

    /// <summary>The enemy of that name as he stands now, or null while there is none (shot, or not yet back).</summary>
    private static GameObject? Standing(MissionCast cast, string name) =>
        cast.Find(name)?.Character is { IsAlive: true, ActiveSelf: true } man ? man : null;
}
