using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// Draws the landmarks that have a look of their own (<see cref="BuildingPlan.Look"/>): one model a surface, standing
/// at the building's foot. Their colliders are the buildings' boxes, which the city makes as for every building.
/// </summary>
public static class LandmarkLooks
{
    public static void Build(Transform holder, BuildingPlan building, LandmarkPiece[] look, CityMaterials materials)
    {
        var foot = building.Center - new Vector3(0, building.Size.Y / 2f, 0);
        foreach (var surface in look.Select(p => p.Surface).Distinct())
        {
            var parts = look.Where(p => p.Surface == surface).Select(Part).ToArray();
            var go = new GameObject($"{building.Name} {surface}", holder);
            go.Transform.LocalPosition = foot;
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Composite($"{building.Name} {surface}", parts);
            r.Material = MaterialFor(surface, materials);
        }
    }

    // The cylinder primitive is one wide and two high, as the props' are.
    private static MeshPart Part(LandmarkPiece p) => p.Shape == PropShape.Cylinder
        ? Mesh.Part(Primitive.Cylinder, p.Center, new Vector3(p.Size.X, p.Size.Y / 2f, p.Size.Z), p.Tint)
        : Mesh.Part(Primitive.Cube, p.Center, p.Size, p.Tint);

    private static Material MaterialFor(LandmarkSurface surface, CityMaterials m) => surface switch
    {
        LandmarkSurface.Concrete => m.Concrete,
        LandmarkSurface.Glass => m.Glass,
        LandmarkSurface.Lamp => m.Lamp,
        _ => m.Paint,
    };
}
