
/*
 * Gives the inherited AnchorFollow behaviour its anchor name, "Behind", and adds nothing else.
 */
namespace Longshot.Game.Rifle;

public class SmoothFollow1 : AnchorFollow
{
    protected override string AnchorName => "Behind";
}
