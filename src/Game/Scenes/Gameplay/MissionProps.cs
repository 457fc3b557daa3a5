using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Targets;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The scenery only the mission being played has: its props, its parked cars and the things its secure and rescue
/// objectives are done with; and the footings of the city's landmarks out in the water, which every mission has. Props that stay put share one drawn model; a prop that can go (a door) is its own.
/// </summary>
public static class MissionProps
{
    public static Dictionary<string, GameObject> BuildProps(Transform parent, MissionPlan plan, CityMaterials materials)
    {
        var holder = new GameObject("Props", parent);
        var removable = plan.Objectives.Where(o => o.Task is not null).SelectMany(o => o.Task!.Removes).ToHashSet();
        var fixedParts = new List<MeshPart>();
        var byName = new Dictionary<string, GameObject>();
        foreach (var p in plan.Props)
        {
            var go = Place(p, holder.Transform);
            if (removable.Contains(p.Name))
            {
                var r = go.AddComponent<MeshRenderer>();
                r.Mesh = Mesh.Composite(p.Name, Part(p, Vector3.Zero, 0f));
                r.Material = materials.Paint;
            }
            else fixedParts.Add(Part(p, p.Center, p.Yaw));
            byName[p.Name] = go;
        }
        if (fixedParts.Count > 0) Model(holder.Transform, "Props Model", $"Props {plan.Index}", fixedParts, materials);
        return byName;
    }

    /// <summary>What the landmarks out in the water stand on: scenery of the city, there in every mission.</summary>
    public static void BuildFootings(Transform parent, IReadOnlyList<PropPlan> footings, CityMaterials materials)
    {
        if (footings.Count == 0) return;
        var holder = new GameObject("Footings", parent);
        foreach (var p in footings) Place(p, holder.Transform);
        Model(holder.Transform, "Footings Model", "Footings", footings.Select(p => Part(p, p.Center, p.Yaw)).ToList(), materials);
    }

    /// <summary>A prop's own object where it stands, with its collider when it is solid.</summary>
    private static GameObject Place(PropPlan p, Transform holder)
    {
        var go = new GameObject(p.Name, holder);
        go.Transform.SetPositionAndRotation(p.Center, Mathx.Euler(0, p.Yaw, 0));
        if (p.Solid) go.AddComponent<BoxCollider>().Size = p.Size;
        return go;
    }

    private static void Model(Transform holder, string name, string meshName, List<MeshPart> parts, CityMaterials materials)
    {
        var r = new GameObject(name, holder).AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Composite(meshName, parts.ToArray());
        r.Material = materials.Paint;
    }

    private static MeshPart Part(PropPlan p, Vector3 at, float yaw) => p.Shape == PropShape.Cylinder
        ? Mesh.Part(Primitive.Cylinder, at, new Vector3(p.Size.X, p.Size.Y / 2f, p.Size.Z), p.Tint, new Vector3(0, yaw, 0))
        : Mesh.Part(Primitive.Cube, at, p.Size, p.Tint, new Vector3(0, yaw, 0));

    public static void BuildCars(Transform parent, MissionPlan plan, CityMaterials materials)
    {
        foreach (var car in plan.Cars)
        {
            var go = new GameObject(car.Name, parent);
            go.Transform.SetPositionAndRotation(car.Position, Mathx.Euler(0, car.Yaw, 0));
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = Traffic.CarMesh(car.Paint);
            r.Material = materials.Paint;
            var box = go.AddComponent<BoxCollider>();
            box.Center = new Vector3(0, 0.8f, 0);
            box.Size = new Vector3(1.8f, 1.6f, 4.4f);
        }
    }

    /// <summary>
    /// The thing a secure or rescue objective is done with: switched off until its objective begins; shot, it takes
    /// away what it held and sets the people it held walking.
    /// </summary>
    public static GameObject BuildTask(Transform parent, ObjectiveTaskPlan task, CityMaterials materials,
        IReadOnlyDictionary<string, GameObject> props, IReadOnlyDictionary<string, GameObject> people)
    {
        var go = new GameObject(task.Name, parent);
        go.Transform.Position = task.Position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Composite(task.Name, Mesh.Part(Primitive.Cube, Vector3.Zero, task.Size, task.Tint));
        r.Material = materials.Paint;
        go.AddComponent<BoxCollider>().Size = task.Size;
        var receiver = go.AddComponent<ObjectiveTask>();
        receiver.Sounds.Add(TargetEffects.MetalHit);
        receiver.HitEffect = TargetEffects.Sparks;
        foreach (var name in task.Removes)
            if (props.TryGetValue(name, out var prop)) receiver.Removes.Add(prop);
        foreach (var freed in task.Frees)
        {
            if (!people.TryGetValue(freed.Name, out var person)) continue;
            var walk = person.AddComponent(new PathMover { Speed = PersonPlan.StrollSpeed, End = PathEnd.Stop, KeepHeight = true, Enabled = false });
            walk.Waypoints.AddRange(freed.Route);
            person.AddComponent(new Mission.PathGait { Stroll = walk });
            receiver.Frees.Add(walk);
        }
        go.SetActive(false);
        return go;
    }
}
