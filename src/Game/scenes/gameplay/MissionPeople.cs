using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Puts the people of a mission plan into the scene: enemies into the mission's group, bystanders around them.</summary>
public static class MissionPeople
{
    private static readonly Material EnemyLook = new("Enemy", new Color(0.78f, 0.16f, 0.14f));
    private static readonly Material BystanderLook = new("Bystander", new Color(0.22f, 0.42f, 0.78f));

    public static GameObject Enemy(PersonPlan p, Transform group) => Figure(p, group, EnemyLook, LevelFail.EnemyTag);

    public static GameObject Civilian(PersonPlan p, Transform parent) => Figure(p, parent, BystanderLook, "Civilian");

    private static GameObject Figure(PersonPlan p, Transform parent, Material look, string tag)
    {
        var go = new GameObject(p.Name, parent) { Tag = tag };
        go.Transform.SetPositionAndRotation(p.Position, Mathx.Euler(0, p.Yaw, 0));
        var body = new GameObject("Body", go.Transform);
        body.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        body.Transform.LocalScale = new Vector3(0.5f, 0.9f, 0.5f);
        var r = body.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Capsule;
        r.Material = look;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0, 0.9f, 0);
        return go;
    }
}
