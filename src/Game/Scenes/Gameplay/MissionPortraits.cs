using Longshot.Engine;
using Longshot.Game.Campaign;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The dossier's pictures of the mission's enemies, one per look, made as the scene is built and shared by the
/// statement card and the target card's NEXT line: each is rendered once, the first time it shows.
/// </summary>
public sealed class MissionPortraits
{
    private readonly Dictionary<Look, RenderPicture> _byLook = new();

    public RenderPicture For(Look look)
    {
        if (!_byLook.TryGetValue(look, out var picture)) _byLook[look] = picture = FigurePortrait.Of(look);
        return picture;
    }
}
