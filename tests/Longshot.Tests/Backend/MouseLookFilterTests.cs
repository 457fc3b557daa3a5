/*
 * Drives MouseLookFilter frame by frame with the cursor's capture, the window's size and the
 * mouse's movement, and checks which movement comes out as a look. Capturing the cursor, or
 * resizing the window while it is captured, must silence two frames; after that the movement
 * passes unchanged. The filter remembers earlier calls, so their order matters and each test
 * starts a new one.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Raylib;

namespace Longshot.Tests.Backend;

public class MouseLookFilterTests
{
    private static readonly Vector2 Hand = new(7, -3);

    [Fact]
    public void CapturedMovement_IsALook_FreeMovementIsNot()
    {
        var f = new MouseLookFilter();
        Assert.Equal(Vector2.Zero, f.Look(false, 1280, 720, Hand));
        Assert.Equal(Vector2.Zero, f.Look(false, 1280, 720, Hand));
        // Taking the cursor re-centres it: that frame and the next are quiet, then the hand counts.
        Assert.Equal(Vector2.Zero, f.Look(true, 1280, 720, new Vector2(-640, 360)));
        Assert.Equal(Vector2.Zero, f.Look(true, 1280, 720, new Vector2(-640, 360)));
        Assert.Equal(Hand, f.Look(true, 1280, 720, Hand));
    }

    [Theory]
    [InlineData(1600, 900)]   // grown
    [InlineData(800, 720)]    // narrower only
    [InlineData(1280, 400)]   // lower only
    public void AResize_WhileAiming_DropsTheReCentringJump(int width, int height)
    {
        var f = new MouseLookFilter();
        // Spends the two quiet frames of the capture, so silence after the resize can only come
        // from the resize.
        f.Look(true, 1280, 720, Vector2.Zero);
        f.Look(true, 1280, 720, Vector2.Zero);
        Assert.Equal(Hand, f.Look(true, 1280, 720, Hand));

        // Half the change in size, which is how far the window's centre shifts: 1600x900 gives
        // (-160, -90).
        var jump = new Vector2((1280 - width) / 2f, (720 - height) / 2f);
        Assert.Equal(Vector2.Zero, f.Look(true, width, height, jump));
        Assert.Equal(Vector2.Zero, f.Look(true, width, height, jump));
        Assert.Equal(Hand, f.Look(true, width, height, Hand));
    }

    [Fact]
    public void GivingTheCursorBack_AndTakingItAgain_IsQuietEachTime()
    {
        var f = new MouseLookFilter();
        for (int i = 0; i < 3; i++) f.Look(true, 1280, 720, Hand);
        Assert.Equal(Vector2.Zero, f.Look(false, 1280, 720, Hand));
        Assert.Equal(Vector2.Zero, f.Look(true, 1280, 720, new Vector2(300, 200)));
        Assert.Equal(Vector2.Zero, f.Look(true, 1280, 720, new Vector2(300, 200)));
        Assert.Equal(Hand, f.Look(true, 1280, 720, Hand));
    }
}
