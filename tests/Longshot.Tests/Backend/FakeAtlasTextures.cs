/*
 * Stands in for the graphics card in atlas tests: Upload hands out rising ids and Free fails the
 * test for an id that is not live, so leaks and double frees show up.
 */
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Raylib_cs;

namespace Longshot.Tests.Backend;

/// <summary>Textures as numbers, with every upload and free written down.</summary>
internal sealed class FakeAtlasTextures : IAtlasTextures
{
    public readonly List<uint> Live = new();
    public readonly List<(uint Id, int Height)> Uploads = new();
    private uint _next = 1;

    public Texture2D Upload(byte[] coverage, int width, int height)
    {
        var t = new Texture2D { Id = _next++, Width = width, Height = height };
        Live.Add(t.Id);
        Uploads.Add((t.Id, height));
        return t;
    }

    public void Free(Texture2D texture) => Assert.True(Live.Remove(texture.Id), $"texture {texture.Id} freed twice");
}
