using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The city's plan: a grid of blocks between streets, a park, landmark towers that the missions fire from and at
/// (with the islands and breakwaters those out in the water stand on), and random buildings elsewhere. Buildings
/// that would stand in a mission's line of fire are cut down below it, so every authored shot has a clear line.
/// The plan is the same on every run (its own fixed seed).
/// </summary>
public sealed class CityLayout
{
    public const float BlockPitch = 100f;
    public const float StreetWidth = 20f;
    public const int StreetLines = 9;           // streets at -400, -300 ... 400 in x and in z
    public const float HalfExtent = 400f;
    /// <summary>Height of the shooter's eye above the roof (the rig's view height).</summary>
    public const float EyeHeight = Rig.PlayerRig.ViewHeight;

    public static readonly GroundRect Park = new(10, 110, 190, 290);

    public List<BuildingPlan> Buildings { get; } = new();
    public List<Vector3> Trees { get; } = new();
    public List<(Vector3 From, Vector3 To)> SightLines { get; } = new();

    /// <summary>The buildings the missions stand on and shoot at, from their plans (one entry each, however many plans share it).</summary>
    public List<BuildingPlan> Landmarks { get; } = new();

    /// <summary>What the landmarks out in the water stand on, from their plans (one entry each).</summary>
    public List<PropPlan> Footings { get; } = new();

    /// <summary>How far apart the points of a route are taken when its line of fire is kept clear.</summary>
    public const float RouteStep = 8f;

    /// <summary>Heights above a person's feet that a line of fire aims at: chest and head.</summary>
    public const float ChestHeight = 1.2f, HeadHeight = 1.65f;

    public static CityLayout Generate(IEnumerable<MissionPlan> missions)
    {
        var layout = new CityLayout();
        foreach (var m in missions)
        {
            foreach (var b in m.SharedGround)
                if (!layout.Landmarks.Contains(b)) layout.Landmarks.Add(b);
            foreach (var f in m.Footings)
                if (!layout.Footings.Contains(f)) layout.Footings.Add(f);
            var eye = m.FiringPoint + new Vector3(0, EyeHeight, 0);
            foreach (var point in LinesOfFire(m)) layout.SightLines.Add((eye, point));
        }
        layout.Buildings.AddRange(layout.Landmarks);
        layout.PlaceRandomBuildings();
        layout.PlaceTrees();
        return layout;
    }

    /// <summary>
    /// Every point a mission's shots may be aimed at: each enemy's and bystander's chest all along their routes,
    /// and the things a secure or rescue objective is done with.
    /// </summary>
    public static IEnumerable<Vector3> LinesOfFire(MissionPlan m)
    {
        var people = m.AllEnemies.Concat(m.Civilians);
        if (m.KillReaction is { } r) people = people.Append(r.Person);
        foreach (var p in people)
            foreach (var point in AlongRoute(p.Route.ToArray(), RouteStep))
                yield return point + new Vector3(0, ChestHeight, 0);
        foreach (var o in m.Objectives)
            if (o.Task is { } task) yield return task.Position;
    }

    /// <summary>Points along a route of waypoints, no further apart than <paramref name="step"/>, both ends included.</summary>
    public static IEnumerable<Vector3> AlongRoute(Vector3[] route, float step)
    {
        if (route.Length == 0) yield break;
        yield return route[0];
        for (int i = 1; i < route.Length; i++)
        {
            var a = route[i - 1];
            var b = route[i];
            int n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / step));
            for (int k = 1; k <= n; k++) yield return Vector3.Lerp(a, b, k / (float)n);
        }
    }

    /// <summary>The blocks between streets: 8 by 8, each 80 wide.</summary>
    public static IEnumerable<GroundRect> Blocks()
    {
        float half = StreetWidth / 2f;
        for (int ix = 0; ix < StreetLines - 1; ix++)
            for (int iz = 0; iz < StreetLines - 1; iz++)
            {
                float x0 = -HalfExtent + ix * BlockPitch, z0 = -HalfExtent + iz * BlockPitch;
                yield return new GroundRect(x0 + half, z0 + half, x0 + BlockPitch - half, z0 + BlockPitch - half);
            }
    }

    private void PlaceRandomBuildings()
    {
        int n = 0;
        foreach (var block in Blocks())
        {
            // Each block draws from its own seed, so a landmark put on one block leaves every other block as it was.
            var rng = new Random(BlockSeed(block));
            if (block.Overlaps(Park)) continue;
            var buildingsBefore = n;
            n += 4;
            bool hasLandmark = Landmarks.Any(l => block.Overlaps(new GroundRect(l.Min.X, l.Min.Z, l.Max.X, l.Max.Z)));
            // Blocks with a landmark keep only it, so it stands free and its roof can be seen.
            if (hasLandmark) continue;
            int k = buildingsBefore;
            float distFromCentre = block.Center.Length();
            // Two to four buildings on a block, taller towards the middle of the city.
            int split = rng.Next(3);
            foreach (var lot in SplitBlock(block, split, rng))
            {
                float baseHeight = distFromCentre < 250 ? 30 : 16;
                float h = baseHeight + (float)rng.NextDouble() * (distFromCentre < 250 ? 55 : 30);
                if (rng.Next(9) == 0) h += 40;
                var size = new Vector3(lot.Size.X, h, lot.Size.Y);
                var b = new BuildingPlan($"Building {++k}", new Vector3(lot.Center.X, h / 2f, lot.Center.Y), size, rng.Next(4));
                if (ClearOfSightLines(b) is { } kept) Buildings.Add(kept);
            }
        }
    }

    private static int BlockSeed(GroundRect block) =>
        // A fixed mix of the block's corner (not HashCode, which changes from one run to the next).
        unchecked(20261223 + (int)MathF.Round(block.MinX) * 7919 + (int)MathF.Round(block.MinZ) * 104729) & int.MaxValue;

    /// <summary>Lots of a block with a few metres of pavement around and between them.</summary>
    private static IEnumerable<GroundRect> SplitBlock(GroundRect block, int split, Random rng)
    {
        const float gap = 4f;
        var inner = new GroundRect(block.MinX + 3, block.MinZ + 3, block.MaxX - 3, block.MaxZ - 3);
        float midX = inner.MinX + inner.Size.X * (0.4f + 0.2f * (float)rng.NextDouble());
        float midZ = inner.MinZ + inner.Size.Y * (0.4f + 0.2f * (float)rng.NextDouble());
        switch (split)
        {
            case 0:
                yield return inner with { MaxX = midX - gap / 2 };
                yield return inner with { MinX = midX + gap / 2 };
                break;
            case 1:
                yield return inner with { MaxZ = midZ - gap / 2 };
                yield return inner with { MinZ = midZ + gap / 2 };
                break;
            default:
                yield return new GroundRect(inner.MinX, inner.MinZ, midX - gap / 2, midZ - gap / 2);
                yield return new GroundRect(midX + gap / 2, inner.MinZ, inner.MaxX, midZ - gap / 2);
                yield return new GroundRect(inner.MinX, midZ + gap / 2, midX - gap / 2, inner.MaxZ);
                yield return new GroundRect(midX + gap / 2, midZ + gap / 2, inner.MaxX, inner.MaxZ);
                break;
        }
    }

    /// <summary>The building lowered under every line of fire through it, or null when too little would be left.</summary>
    private BuildingPlan? ClearOfSightLines(BuildingPlan b)
    {
        float top = b.Size.Y;
        foreach (var (from, to) in SightLines)
        {
            if (LowestCrossing(from, to, b.Min, b.Max) is { } y) top = MathF.Min(top, y - 3f);
        }
        if (top >= b.Size.Y) return b;
        if (top < 8f) return null;
        return b with { Center = b.Center with { Y = top / 2f }, Size = b.Size with { Y = top } };
    }

    /// <summary>The lowest height of the segment while it is over the box's footprint, or null when it never is.</summary>
    public static float? LowestCrossing(Vector3 from, Vector3 to, Vector3 min, Vector3 max)
    {
        if (!Footprint.Clip(from, to, min, max, out float t0, out float t1)) return null;
        var d = to - from;
        return MathF.Min(from.Y + d.Y * t0, from.Y + d.Y * t1);
    }

    /// <summary>
    /// True when the segment passes through no building. The far end may stand on a roof (a target on it);
    /// the near end is the shooter's eye, and the line must clear the roof the shooter stands on.
    /// </summary>
    public bool IsClear(Vector3 from, Vector3 to)
    {
        foreach (var b in Buildings)
        {
            if (LowestCrossing(from, to, b.Min, b.Max) is not { } y) continue;
            if (y < b.Top - 0.01f && !IsOnTop(to, b)) return false;
        }
        return true;
    }

    private static bool IsOnTop(Vector3 p, BuildingPlan b) =>
        p.X >= b.Min.X && p.X <= b.Max.X && p.Z >= b.Min.Z && p.Z <= b.Max.Z && p.Y >= b.Top - 0.01f;

    /// <summary>Whether a tree (a crown up to 12 high, 5 across) stands in a line of fire.</summary>
    private static bool BlocksLine(Vector3 tree, Vector3 from, Vector3 to)
    {
        var a = new Vector2(from.X, from.Z);
        var ab = new Vector2(to.X, to.Z) - a;
        float t = Math.Clamp(Vector2.Dot(new Vector2(tree.X, tree.Z) - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        float distance = Vector2.Distance(a + ab * t, new Vector2(tree.X, tree.Z));
        float height = from.Y + (to.Y - from.Y) * t;
        return distance < 6f && height < 14f;
    }

    private void PlaceTrees()
    {
        var rng = new Random(7);
        // Rows along the park paths and a loose scatter on the lawns, clear of the fountain and the paths.
        for (int i = 0; i < 26; i++)
        {
            float x = Park.MinX + 8 + (float)rng.NextDouble() * (Park.Size.X - 16);
            float z = Park.MinZ + 8 + (float)rng.NextDouble() * (Park.Size.Y - 16);
            var c = Park.Center;
            if (MathF.Abs(x - c.X) < 12 || MathF.Abs(z - c.Y) < 12) continue;
            if (Vector2.Distance(new Vector2(x, z), c) < 40) continue;
            var tree = new Vector3(x, 0, z);
            if (SightLines.Any(l => BlocksLine(tree, l.From, l.To))) continue;
            Trees.Add(tree);
        }
    }
}
