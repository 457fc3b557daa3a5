using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Targets;

namespace Longshot.Game.Scenes;

/// <summary>The dog that carries a bag and the deer of the hunting missions.</summary>
public static class Animals
{
    /// <summary>Name of the bag in the dog's mouth, hidden when it drops it.</summary>
    public const string BagInMouth = "BagInMouth";

    /// <summary>
    /// A dog with a bag in its mouth, walked by a navigation agent. It is tagged "Car": the kerbside trigger that
    /// makes it drop the bag reacts to that tag.
    /// </summary>
    public static Template DogWithBag(string name, float speed = 2.2f, Color? bag = null) => new(name, () =>
    {
        var dog = Figure(name, bag);
        dog.Tag = Vehicles.CarTag;
        var box = dog.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.45f, 0.05f);
        box.Size = new Vector3(0.3f, 0.7f, 0.9f);
        dog.AddComponent(new NavMeshAgent { Speed = speed, AngularSpeed = 240f });
        return dog;
    });

    /// <summary>The dog as it looks, the bag in its mouth, with nothing that moves it (the intro shows one where it starts).</summary>
    public static GameObject Figure(string name, Color? bag = null)
    {
        var dog = VehicleFigures.Dog(name, new Color(0.55f, 0.38f, 0.2f));
        var carried = VehicleFigures.Bag(BagInMouth, dog.Transform, bag);
        carried.Transform.LocalPosition = new Vector3(0, 0.28f, 0.66f);
        return dog;
    }

    /// <summary>A bag lying on the ground (inactive until the dog drops it).</summary>
    public static GameObject GroundBag(string name, Vector3 position, Color? tint = null)
    {
        var bag = VehicleFigures.Bag(name, null, tint);
        bag.Transform.Position = position;
        bag.SetActive(false);
        return bag;
    }

    /// <summary>A grazing deer that can be shot: hits on its head or body kill it into a dying deer.</summary>
    public static Template Deer(string name) => new(name, () =>
    {
        var deer = VehicleFigures.Deer(name);
        deer.Tag = Characters.EnemyTag;
        var damage = deer.AddComponent(new DamageManager { hp = 60, Score = 10 });
        var dying = DyingDeer(name + " (dying)");
        damage.deadbody.AddRange(new[] { dying, dying, dying });

        var body = deer.Transform.Find("Body")!.GameObject;
        var box = body.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 1.0f, 0);
        box.Size = new Vector3(0.45f, 0.55f, 1.3f);
        body.Layer = TargetLayers.Hitbox;
        Dress(body.AddComponent<Hit_Body>(), deer);

        var head = new GameObject("Head", body.Transform) { Tag = Characters.HeadTag, Layer = TargetLayers.Hitbox };
        head.Transform.LocalPosition = new Vector3(0, 1.62f, 0.8f);
        head.AddComponent<SphereCollider>().Radius = 0.16f;
        Dress(head.AddComponent<Hit_Head>(), deer);

        var graze = deer.AddComponent<Animation>();
        graze.Clip = GrazeClip;
        return deer;
    });

    /// <summary>
    /// A deer that is part of the scenery: it grazes, and a shot fells it into a dying deer without paying or
    /// counting for anything. Its parts are still targets, so the aim turns green on it as on a car.
    /// </summary>
    public static Template GrazingDeer(string name) => new(name, () =>
    {
        var deer = VehicleFigures.Deer(name);
        deer.Tag = "Animal";
        var dying = DyingDeer(name + " (dying)");
        var body = deer.Transform.Find("Body")!.GameObject;
        body.AddComponent(new BoxCollider { Center = new Vector3(0, 1.0f, 0), Size = new Vector3(0.45f, 0.55f, 1.3f) });
        body.Layer = TargetLayers.Hitbox;
        Dress(body.AddComponent(new WildAnimal { Dying = dying }), deer);
        var head = new GameObject("Head", body.Transform) { Layer = TargetLayers.Hitbox };
        head.Transform.LocalPosition = new Vector3(0, 1.62f, 0.8f);
        head.AddComponent<SphereCollider>().Radius = 0.16f;
        Dress(head.AddComponent(new WildAnimal { Dying = dying }), deer);
        deer.AddComponent<Animation>().Clip = GrazeClip;
        return deer;
    });

    /// <summary>A deer going down: its death clip runs slowly and it is cleared away after five seconds.</summary>
    public static Template DyingDeer(string name) => new(name, () =>
    {
        var deer = VehicleFigures.Deer(name);
        var anim = deer.AddComponent<Animation>();
        anim.Clip = DeathClip;
        deer.AddComponent<DestroyObject>();
        return deer;
    });

    /// <summary>Falls on its side in one second of clip time (five at the slowed speed).</summary>
    public static readonly AnimationClip DeathClip = new AnimationClip(DestroyObject.DeathClip, 1f, WrapMode.ClampForever)
        .Rotations("Body", (0, Vector3.Zero), (0.3f, new Vector3(6, 0, 14)), (0.8f, new Vector3(0, 0, 84)), (1f, new Vector3(0, 0, 90)))
        .Positions("Body", (0, Vector3.Zero), (0.8f, new Vector3(0.35f, -0.62f, 0)), (1f, new Vector3(0.4f, -0.64f, 0)));

    private static readonly AnimationClip GrazeClip = new AnimationClip("Graze", 4f, WrapMode.Loop)
        .Rotations("Body", (0, Vector3.Zero), (1.5f, new Vector3(1.5f, 0, 0)), (2.5f, new Vector3(1.5f, 0, 0)), (4f, Vector3.Zero));

    private static void Dress(Platform.HitReceiver receiver, GameObject root)
    {
        receiver.RootObject = root;
        receiver.Sounds.Add(TargetEffects.FleshHit);
        receiver.HitEffect = TargetEffects.BloodMist;
        receiver.ParticleHit = TargetEffects.BloodSpray;
    }
}
