/*
 * Checks the drawn pieces of landmarks that carry a look, first as plan data and then in a built
 * scene. The plan tests go through every mission's shared ground or firing landmark and compare
 * piece sizes and positions with the building's box. The last test opens one mission and compares
 * the renderers with the same plans. Piece centres are measured from the middle of the building's
 * foot, so heights run from 0 to the box's full height.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Tests.Mission;

namespace Longshot.Game.Tests.Campaign;

/// <summary>
/// The landmarks drawn as what they are (a lookout tower, a lighthouse) instead of as flats: what is drawn keeps to the
/// box that bullets and the lines of fire go by, the sniper's roof is under him, and the flats' facade is gone.
/// </summary>
public sealed class LandmarkLookTests : GamePlayTest
{
    /// <summary>How far a piece may reach past its box's walls (a gallery, eaves) and above its roof (a lantern, a mast).</summary>
    private const float Overhang = 1f, OverTheRoof = 5f;

    public static TheoryData<string> LandmarksWithALook => new(Looked().Select(l => l.Building.Name));

    /// <summary>
    /// Missions can share a landmark, so it is kept once by name, with the first mission that has
    /// it.
    /// </summary>
    private static IEnumerable<(BuildingPlan Building, MissionPlan Plan)> Looked() =>
        MissionCatalogue.All.SelectMany(m => m.SharedGround.Where(b => b.Look is not null).Select(b => (b, m)))
            .DistinctBy(l => l.b.Name);

    [Fact]
    public void TheCoastguardTowerAndTheBreakwaterLight_HaveLooksOfTheirOwn() =>
        Assert.Equal(new[] { "Breakwater Light", "Coastguard Tower" }, Looked().Select(l => l.Building.Name).Order());

    [Theory]
    [MemberData(nameof(LandmarksWithALook))]
    public void ALook_KeepsToItsBuildingsBox_AndStandsOnItsFoot(string name)
    {
        var b = Looked().First(l => l.Building.Name == name).Building;
        var half = b.Size / 2f;
        float lowest = float.MaxValue;
        foreach (var p in b.Look!)
        {
            // Taking off half the height moves the piece from foot-based to middle-based heights:
            // in a 10 m box, a 2 m piece centred at 9 tops out at 5, level with the roof.
            var min = p.Center - p.Size / 2f - new Vector3(0, half.Y, 0);
            var max = p.Center + p.Size / 2f - new Vector3(0, half.Y, 0);
            lowest = MathF.Min(lowest, min.Y);
            Assert.True(min.X >= -half.X - Overhang && max.X <= half.X + Overhang && min.Z >= -half.Z - Overhang && max.Z <= half.Z + Overhang,
                $"{name}: a {p.Shape} at {p.Center} reaches past the walls");
            Assert.True(max.Y <= half.Y + OverTheRoof, $"{name}: a {p.Shape} at {p.Center} rises {max.Y - half.Y:0.0} m over the roof");
            // Above the roof the overhang allowance ends: a gallery may jut out below it, but a
            // mast must stay within the walls.
            if (max.Y > half.Y + 0.01f)
                Assert.True(MathF.Abs(p.Center.X) + p.Size.X / 2f <= half.X && MathF.Abs(p.Center.Z) + p.Size.Z / 2f <= half.Z,
                    $"{name}: a {p.Shape} over the roof at {p.Center} stands out past the walls");
        }
        Assert.Equal(-half.Y, lowest, 0.01f);
    }

    [Fact]
    public void TheSniper_LiesOnADrawnRoof_WhereHeFiresFromALandmarkWithALook()
    {
        foreach (var plan in MissionCatalogue.All.Where(m => m.FiringLandmark.Look is not null))
        {
            var b = plan.FiringLandmark;
            var at = plan.FiringPoint - b.Center;
            // Only a piece whose top is level with the roof, within 1 cm, counts as footing.
            bool under = b.Look!.Any(p => MathF.Abs(p.Center.Y + p.Size.Y / 2f - b.Size.Y) < 0.01f && Covers(p, new Vector2(at.X, at.Z)));
            Assert.True(under, $"mission {plan.Index}: nothing is drawn under the firing point on {b.Name}'s roof");
        }
    }

    [Fact]
    public void ALandmarkWithALook_IsDrawnAsItsLook_NotAsFlats()
    {
        Open(15);
        var facades = World.FindByName("Facades")!.GetComponent<MeshRenderer>()!.Mesh;
        // Both landmarks must stand in the opened mission, or the part count below comes to zero.
        foreach (var (b, _) in Looked())
        {
            Assert.DoesNotContain(facades.Parts, part => Vector3.Distance(part.Local.Translation, b.Center) < 0.01f);
            // Pieces may be spread over several renderers, so their parts are summed.
            var look = World.FindAll<MeshRenderer>().Where(r => r.GameObject.Name.StartsWith(b.Name + " ")).ToList();
            Assert.Equal(b.Look!.Length, look.Sum(r => r.Mesh.Parts.Count));
        }
    }

    private static bool Covers(LandmarkPiece p, Vector2 at)
    {
        // The vector's Y holds the world's Z.
        var d = at - new Vector2(p.Center.X, p.Center.Z);
        return p.Shape == PropShape.Cylinder
            ? d.Length() <= p.Size.X / 2f
            : MathF.Abs(d.X) <= p.Size.X / 2f && MathF.Abs(d.Y) <= p.Size.Z / 2f;
    }
}
