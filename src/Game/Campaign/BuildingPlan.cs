using System.Numerics;

namespace Longshot.Game.Campaign;

/// <summary>A building: a box standing on the ground (or on nothing lower), with a facade style.</summary>
public readonly record struct BuildingPlan(string Name, Vector3 Center, Vector3 Size, int Style)
{
    /// <summary>
    /// How it is drawn when it is not a block of flats (a lighthouse, a lookout tower): its pieces, in place of the
    /// windowed facade and the roof slab. Its box stays what bullets, the lines of fire and the city's plan go by, so
    /// the pieces keep to it, give or take a gallery's overhang and a lantern or mast over the roof. None: the flats.
    /// </summary>
    public LandmarkPiece[]? Look { get; init; }

    public float Top => Center.Y + Size.Y / 2f;
    public Vector3 Min => Center - Size / 2f;
    public Vector3 Max => Center + Size / 2f;
}
