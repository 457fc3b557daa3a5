
/*
 * Differs from SmoothFollow1 only in the anchor name it gives AnchorFollow, "Behind2".
 */
namespace Longshot.Game.Rifle;

public class SmoothFollow2 : AnchorFollow
{
    protected override string AnchorName => "Behind2";
}
