/*
 * Treats a screenshot request as a single slot: a later path replaces an earlier one, taking the
 * request empties the slot, and a blank path throws and leaves nothing pending.
 */
namespace Longshot.Engine.Tests.Ui;

public class ScreenshotRequestTests : WorldTest
{
    [Fact]
    public void Request_IsTakenOnceByTheBackend_TheLatestPathWinning()
    {
        Application.CaptureScreenshot("/tmp/a.png");
        World.App.RequestScreenshot("/tmp/b.png");
        Assert.Equal("/tmp/b.png", World.App.TakeScreenshotRequest());
        Assert.Null(World.App.TakeScreenshotRequest());
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void Request_WithoutAPath_IsRefused(string path)
    {
        Assert.Throws<ArgumentException>(() => World.App.RequestScreenshot(path));
        Assert.Null(World.App.PendingScreenshot);
    }
}
