namespace Longshot.Engine;

/// <summary>
/// Colour and named texture slots ("_MainTex", "_DetailAlbedoMap", "_BumpMap", ...). Shared by renderers:
/// changing one changes every renderer that uses it.
/// </summary>
public sealed class Material
{
    public const string MainTex = "_MainTex";
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    public Material(string name = "Material", Color? color = null)
    {
        Name = name;
        Color = color ?? Color.White;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    /// <summary>Light the surface gives off regardless of the sun (glows, screens, lamps).</summary>
    public Color Emission { get; set; } = Color.Black;
    /// <summary>Repeats of the main texture across a face.</summary>
    public float Tiling { get; set; } = 1f;
    /// <summary>
    /// Metres per repeat of the main texture laid along the world's axes, each face along the two axes it faces
    /// across, instead of the mesh's own coordinates (0, the default: those coordinates times <see cref="Tiling"/>).
    /// Pieces of one surface then meet without a seam and keep one scale, whatever their sizes.
    /// </summary>
    public float TileSize { get; set; }
    /// <summary>Not lit by the sun (skies, UI-like surfaces, effects).</summary>
    public bool Unlit { get; set; }
    /// <summary>Drawn solid whatever the alpha of <see cref="Color"/> (a tint written with an alpha does not make it see-through).</summary>
    public bool Opaque { get; set; }

    /// <summary>The colour the surface is drawn with: <see cref="Color"/>, with full alpha when <see cref="Opaque"/>.</summary>
    public Color DrawColor => Opaque ? Color with { A = 1f } : Color;

    public Texture? MainTexture { get => GetTexture(MainTex); set => SetTexture(MainTex, value); }

    public void SetTexture(string slot, Texture? texture) => _textures[slot] = texture;
    public Texture? GetTexture(string slot) => _textures.GetValueOrDefault(slot);
    public bool HasTexture(string slot) => _textures.TryGetValue(slot, out var t) && t is not null;
    public IEnumerable<string> TextureSlots => _textures.Keys;

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name, Color) { Emission = Emission, Tiling = Tiling, TileSize = TileSize, Unlit = Unlit, Opaque = Opaque };
        foreach (var (k, v) in _textures) m._textures[k] = v;
        return m;
    }
}
