using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Tests.Scenes.Gameplay;

/// <summary>What the intro's tests read off a camera: the camera that draws the picture, and where a point shows in it.</summary>
internal static class IntroPicture
{
    /// <summary>The camera drawn last, whose picture is the one on screen.</summary>
    public static Camera? TopCamera(World world)
    {
        Camera? top = null;
        foreach (var c in world.Tracked<Camera>()) if (top is null || c.Depth > top.Depth) top = c;
        return top;
    }

    /// <summary>Where a point shows in the window, in pixels from the top left; null behind the camera or off the screen.</summary>
    public static Vector2? OnScreen(Camera cam, Vector3 point, int width, int height)
    {
        var t = cam.Transform;
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position), out var toView);
        var v = Vector3.Transform(point, toView);
        if (v.Z < cam.NearClip) return null;
        float tanY = MathF.Tan(cam.FieldOfView * Mathx.Deg2Rad / 2), tanX = tanY * width / height;
        var at = new Vector2((0.5f + v.X / (v.Z * tanX) / 2) * width, (0.5f - v.Y / (v.Z * tanY) / 2) * height);
        return at.X < 0 || at.X > width || at.Y < 0 || at.Y > height ? null : at;
    }
}
