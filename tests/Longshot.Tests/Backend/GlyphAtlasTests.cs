/*
 * Tests the glyph atlas against fake textures, mainly when textures are made and freed. Adding a
 * glyph makes the next read of Texture upload a new one, and the replaced texture must live until
 * EndFrame, because text already batched still refers to it.
 */
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Raylib_cs;

namespace Longshot.Tests.Backend;

public class GlyphAtlasTests
{
    private static byte[] Square(int side) => Enumerable.Repeat((byte)255, side * side).ToArray();

    [Fact]
    public void Texture_ReplacedByANewGlyphMidFrame_StaysAliveUntilTheFrameIsShown()
    {
        var textures = new FakeAtlasTextures();
        var atlas = new GlyphAtlas(textures);
        atlas.Add(Square(10), 10, 10, 0, -10);
        // Reading the property is what triggers the upload, so it has to be read before the next
        // Add for there to be an old texture to replace.
        var first = atlas.Texture;
        // Text drawn with the first texture waits in the batch while a new glyph arrives in the same frame.
        atlas.Add(Square(12), 12, 12, 0, -12);
        var second = atlas.Texture;
        Assert.NotEqual(first.Id, second.Id);
        Assert.Contains(first.Id, textures.Live);
        atlas.EndFrame();
        Assert.Equal(new[] { second.Id }, textures.Live);
    }

    [Fact]
    public void Texture_WithoutNewGlyphs_IsNotMadeAgain()
    {
        var textures = new FakeAtlasTextures();
        var atlas = new GlyphAtlas(textures);
        atlas.Add(Square(10), 10, 10, 0, -10);
        var first = atlas.Texture;
        for (int i = 0; i < 5; i++) Assert.Equal(first.Id, atlas.Texture.Id);
        Assert.Single(textures.Uploads);
    }

    [Fact]
    public void Add_GrowsDownward_KeepingEveryEarlierSlot_UntilFullAtItsLargest()
    {
        var atlas = new GlyphAtlas(new FakeAtlasTextures(), width: 64, height: 32, maxHeight: 128);
        var slots = new List<int>();
        // The loop ends only because Add returns -1 when no room is left at the largest height.
        int slot;
        while ((slot = atlas.Add(Square(20), 20, 20, 1, -20)) >= 0) slots.Add(slot);
        // 28-pixel cells (20 and padding both sides): two a row, four rows in 128.
        Assert.Equal(8, slots.Count);
        Assert.Equal(128, atlas.Height);
        var rects = slots.Select(s => atlas[s].Source).ToList();
        Assert.Equal(rects.Count, rects.Distinct().Count());
        Assert.All(rects, r => Assert.True(r.X + r.Width <= 64 && r.Y + r.Height <= 128));
        // The cell's left edge lies one padding before the glyph's own: with 4 pixels a side, (28
        // - 20) / 2, a left of 1 becomes -3.
        Assert.Equal(1 - GlyphAtlas.Padding, atlas[slots[0]].Left);
        Assert.Equal(-1, atlas.Add(Square(70), 70, 70, 0, 0));   // wider than the atlas
    }

    [Fact]
    public void Clear_StartsANewGeneration_AndItsOldTextureLivesOutTheFrame()
    {
        var textures = new FakeAtlasTextures();
        var atlas = new GlyphAtlas(textures);
        atlas.Add(Square(10), 10, 10, 0, -10);
        var before = atlas.Texture;
        atlas.Clear();
        Assert.Equal(1, atlas.Generation);
        // Slot numbers start again at 0 after Clear, so a slot kept from before may now mean
        // another glyph; the raised Generation tells them apart.
        Assert.Equal(0, atlas.Add(Square(10), 10, 10, 0, -10));
        Assert.NotEqual(before.Id, atlas.Texture.Id);
        Assert.Contains(before.Id, textures.Live);
        atlas.EndFrame();
        Assert.DoesNotContain(before.Id, textures.Live);
    }
}
