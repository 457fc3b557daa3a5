using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;

namespace Longshot.Game.Scenes;

/// <summary>
/// A portrait of a figure for the dossier: the same figure the mission builds from the look, with its clothes, hat
/// and what it carries, standing at ease, seen whole from the front and turned slightly towards what it carries, in
/// a studio light of its own so it reads the same in rain, snow or dusk.
/// </summary>
public static class FigurePortrait
{
    /// <summary>Pixels of the rendered picture: three wide to four high, twice the largest size the cards show it at.</summary>
    public const int Width = 240, Height = 320;

    /// <summary>How far round from the front the view is turned, in degrees.</summary>
    public const float Turn = 22f;

    public static readonly Color Backdrop = new(0.46f, 0.5f, 0.56f);

    public static RenderPicture Of(Look look)
    {
        var parts = HumanFigure.Build("Portrait", look);
        // Never part of the scene: the figure is posed, copied into the picture and thrown away.
        parts.Root.SetActive(false);
        var pose = HumanAnimation.Add(parts);
        pose.Play();
        pose.Sample();
        var picture = new RenderPicture(RenderPicture.PartsOf(parts.Root), Width, Height)
        {
            FieldOfView = 24f,
            Background = Backdrop,
            // A key light from above the viewer's left shoulder, so the front and one side read in two shades.
            LightDirection = Vector3.Normalize(new Vector3(0.45f, -0.55f, -0.7f)),
        };
        picture.Frame(FromDirection(look.Carry), margin: 0.05f);
        GameObject.Destroy(parts.Root);
        return picture;
    }

    /// <summary>
    /// From the front (the figure faces +Z) and a little above, turned to the side of the hand that holds something:
    /// a bag in the left hand is turned to, the rest (and nothing) to the right.
    /// </summary>
    public static Vector3 FromDirection(Carried carry)
    {
        float turn = carry == Carried.Handbag ? -Turn : Turn;
        return Vector3.Transform(new Vector3(0f, 0.12f, 1f), Mathx.Euler(0, turn, 0));
    }
}
