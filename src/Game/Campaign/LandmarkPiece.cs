using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>The surfaces a landmark's own look is drawn in: plain paint in its tint, or one of the city's textured finishes.</summary>
public enum LandmarkSurface { Paint, Concrete, Glass, Lamp }

/// <summary>
/// One piece of a landmark drawn as what it is (a lighthouse's banded tower, a lookout's glazed cabin) instead of as a
/// block of flats: a box or an upright cylinder of <paramref name="Size"/> (its full extents), centred
/// <paramref name="Center"/> from the middle of the building's foot.
/// </summary>
public sealed record LandmarkPiece(PropShape Shape, Vector3 Center, Vector3 Size, Color Tint, LandmarkSurface Surface = LandmarkSurface.Paint);
