using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>The dressing of one environment variant: the textures of the five shared materials and the sky.</summary>
public sealed class Enviroments
{
    public Texture? water;
    public Texture? stone;
    public Texture? enviroment;
    public Texture? mountine;
    public Texture? tree;
    public Texture? mainnormal;
    public Material? SkyBox;

    /// <summary>Scene look that goes with the variant (fog and ambient light); left alone when unset.</summary>
    public Color? FogColor;
    public Color? AmbientColor;
}
