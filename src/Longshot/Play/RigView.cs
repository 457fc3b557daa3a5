using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform;
using Longshot.Game.Rifle;

namespace Longshot.Play;

/// <summary>The player rig as the human-pace player uses it: the body that aims, the rifle, its zoom and the eye.</summary>
public sealed record RigView(FirstPersonController Controller, Gun Gun, Slider Zoom, Camera View)
{
    public static RigView? Find(World world)
    {
        var controller = world.FindFirst<FirstPersonController>();
        var holder = world.FindFirst<WeaponHolder>();
        if (controller?.FirstPersonCamera is not { } view || holder?.Current is not Gun gun || holder.ZoomSlider is not { } zoom) return null;
        return new RigView(controller, gun, zoom, view);
    }

    public Vector3 Eye => View.Transform.Position;

    /// <summary>The zoom step the wheel has set (0: the plain view).</summary>
    public int ZoomStep => (int)MathF.Round(Zoom.Value);

    /// <summary>The field of view of a zoom step, as the rifle eases to it.</summary>
    public float FieldOfViewAt(int step) =>
        step <= 0 || Gun.ZoomFOVLists.Length == 0 ? Gun.fovTemp : Gun.ZoomFOVLists[Math.Min(step, Gun.ZoomFOVLists.Length - 1)];

    /// <summary>The field of view now.</summary>
    public float FieldOfView => View.FieldOfView;

    /// <summary>The last step that narrows the view further: the wheel goes on past it to no effect.</summary>
    public int TopStep => Math.Min((int)Zoom.MaxValue, Math.Max(0, Gun.ZoomFOVLists.Length - 1));

    /// <summary>The first step that shows a figure at <paramref name="distance"/> as tall as a person wants him, else the top one.</summary>
    public int StepFor(float distance)
    {
        int top = TopStep;
        for (int step = 1; step <= top; step++)
        {
            float fov = FieldOfViewAt(step) * MathF.PI / 180f;
            float pixels = HumanPace.PictureLines * (HumanPace.FigureHeight / MathF.Max(distance, 1f)) / (2f * MathF.Tan(fov / 2f));
            if (pixels >= HumanPace.WantedFigurePixels) return step;
        }
        return top;
    }
}
