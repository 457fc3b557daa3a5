using Longshot.Engine;
using Longshot.Engine.Raylib;
using Longshot.Tests;

namespace Longshot.Tests.Backend;

public class CameraPassTests : WorldTest
{
    private static List<Camera> Cameras(params CameraClear[] clears) =>
        clears.Select((c, i) => new GameObject($"Camera {i}").AddComponent(new Camera { ClearMode = c, Depth = i })).ToList();

    [Theory]
    // The world, the rifle over it: both shown.
    [InlineData(0, CameraClear.Sky, CameraClear.DepthOnly)]
    // The bullet camera clears the screen over the world and the rifle: only it is drawn.
    [InlineData(2, CameraClear.Sky, CameraClear.DepthOnly, CameraClear.Sky)]
    [InlineData(1, CameraClear.SolidColor, CameraClear.SolidColor, CameraClear.Nothing, CameraClear.DepthOnly)]
    // Cameras that keep what is under them hide nothing.
    [InlineData(0, CameraClear.Sky, CameraClear.Nothing, CameraClear.DepthOnly)]
    [InlineData(0, CameraClear.DepthOnly)]
    public void OnlyTheCamerasALaterFullClearDoesNotHide_AreDrawn(int firstShown, params CameraClear[] clears) =>
        Assert.Equal(firstShown, SceneRenderer.FirstShown(Cameras(clears)));
}
