/*
 * Runs the ad service frame by frame in the GameStateTest world and checks what a player would
 * meet: a rewarded video that loads, plays and is used up, notices that leave by themselves, and
 * the more-games icon. The service is reached through AdService.Instance and the screens it puts
 * up are looked up in World. Several tests set Time.TimeScale to zero first, which proves that
 * loading, countdown and notices run on real time and not on game time.
 */
using Longshot.Engine;
using Longshot.Game.Platform.Ads;

namespace Longshot.Game.Tests.Platform;

public sealed class AdServiceTests : GameStateTest
{
    private AdService Ads => AdService.Instance!;

    [Fact]
    public void RewardedVideo_IsReadyOnlyAfterItsLoadTime_EvenWhilePaused()
    {
        Time.TimeScale = 0f;
        Assert.False(Ads.IsRewardedVideoReady());

        Ads.LoadRewardedVideo();
        // Stops half a second short of the load time; the 0.6 s further down then lands 0.1 s past
        // it, so rounding to whole frames cannot decide the result.
        RunFor(Ads.LoadSeconds - 0.5f);
        Assert.False(Ads.IsRewardedVideoReady());
        Assert.True(Ads.IsLoading);

        RunFor(0.6f);
        Assert.True(Ads.IsRewardedVideoReady());
    }

    [Fact]
    public void ShowRewardedVideo_WhenNotReady_ShowsNothing()
    {
        Assert.False(Ads.ShowRewardedVideo());
        Assert.False(Ads.IsShowingVideo);
        Assert.Equal(0, Ads.VideosShown);
    }

    [Fact]
    public void ShowRewardedVideo_CountsDownInRealTime_ThenClosesAndUsesUpTheVideo()
    {
        Ads.LoadRewardedVideo();
        RunFor(Ads.LoadSeconds + 0.1f);
        Time.TimeScale = 0f;
        bool closed = false;

        Assert.True(Ads.ShowRewardedVideo(() => closed = true));
        Tick();
        var panel = World.FindFirst<AdVideoPlaceholder>()!;
        var countdown = World.FindByName("Countdown")!.GetComponent<Text>()!;
        // The countdown rounds up: "5" on the first frame, and still "3" with about 2.5 s left.
        // The two runs add up to 5.1 s, just past the end.
        Assert.Equal("5", countdown.Content);
        Assert.False(Ads.IsRewardedVideoReady());
        Assert.False(Ads.ShowRewardedVideo(), "a second video cannot start over the first");

        RunFor(2.5f);
        Assert.Equal("3", countdown.Content);
        Assert.False(closed);

        RunFor(2.6f);
        Assert.True(closed);
        Assert.False(panel.IsAlive);
        Assert.False(Ads.IsShowingVideo);
    }

    [Theory]
    [InlineData(true, AdService.RatingThanks)]
    [InlineData(false, AdService.MoreGamesNotice)]
    public void RatingAndMoreGames_ShowANoticeThatLeavesByItself(bool rate, string message)
    {
        Time.TimeScale = 0f;
        if (rate) Ads.RateGame(); else Ads.OpenMoreGames();
        Tick();

        var notice = World.FindFirst<AdNotice>()!;
        Assert.Equal(message, notice.Message);
        Assert.Contains(World.FindAll<Text>(), t => t.Content == message);

        RunFor(Ads.NoticeSeconds + 0.1f);
        Assert.Null(World.FindFirst<AdNotice>());
    }

    [Fact]
    public void MoreGamesIcon_ShowsOncePerHolder_OpensMoreGames_AndHides()
    {
        var holder = new GameObject("Holder");
        Ads.ShowMoreGamesIcon(holder, 2);
        Ads.ShowMoreGamesIcon(holder, 3);
        Tick();

        Assert.True(AdService.IsMoreGamesIconShown(holder));
        var icons = World.FindAll<MoreGamesIcon>();
        // The second call for the same holder adds no icon but updates the one there, so its index
        // goes from 2 to 3.
        Assert.Equal(3, Assert.Single(icons).SceneIndex);

        Assert.True(holder.GetComponentInChildren<Button>()!.Click());
        Assert.Equal(1, Ads.MoreGamesOpened);

        Ads.HideMoreGamesIcon(holder, 3);
        Tick();
        Assert.False(AdService.IsMoreGamesIconShown(holder));
        // Hiding an icon that is already gone must not throw; the call itself is the check.
        Ads.HideMoreGamesIcon(holder, 3);
    }

    [Fact]
    public void Exists_FollowsTheInstance()
    {
        Assert.True(AdService.Exists);
        AdService.Instance = null;
        Assert.False(AdService.Exists);
    }
}
