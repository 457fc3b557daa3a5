using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Geometry;

/// <summary>A segment clipped to a box's ground plan, for a box from (0, 0, 0) to (10, 5, 10).</summary>
public class FootprintTests
{
    [Theory]
    // from x, z      to x, z        over?  enter  leave
    [InlineData(-10f, 5f, 20f, 5f, true, 1f / 3, 2f / 3)]   // straight through along x
    [InlineData(5f, 5f, 5f, 20f, true, 0f, 1f / 3)]         // starts inside
    [InlineData(5f, -5f, 5f, 5f, true, 0.5f, 1f)]           // ends inside, along z only
    [InlineData(-10f, 20f, 20f, 20f, false, 0f, 0f)]        // passes beside it
    [InlineData(-10f, -10f, -1f, 20f, false, 0f, 0f)]       // crosses its x range and its z range, never both at once
    [InlineData(12f, 12f, 12f, 12f, false, 0f, 0f)]         // a point outside
    [InlineData(10f, 10f, 10f, 10f, true, 0f, 1f)]          // a point on its corner counts
    public void Clip_GivesTheStretchOverTheRectangle(float fx, float fz, float tx, float tz, bool over, float enter, float leave)
    {
        // Heights far outside the box's: only x and z matter.
        bool found = Footprint.Clip(new Vector3(fx, 100f, fz), new Vector3(tx, -40f, tz), Vector3.Zero, new Vector3(10f, 5f, 10f),
            out float from, out float to);

        Assert.Equal(over, found);
        if (!over) return;
        Assert.Equal(enter, from, 4);
        Assert.Equal(leave, to, 4);
    }
}
