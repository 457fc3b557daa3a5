/*
 * Drives the spin wheel, exchange and main menu scenes through their buttons, then checks what the
 * player sees against what the store holds. Two kinds of time run separately here: Tick and RunFor
 * advance frames and game time, while the free spin's wait follows a wall clock that moves only
 * when a test assigns it. A test therefore sets stored balances or the clock first, runs a frame
 * so the screen can catch up, and then reads buttons and captions. Tests about saving swap in a
 * store backed by a temporary file and reopen that file to see what reached the disk.
 */
using Longshot.Engine;
using Longshot.Game.Platform.Ads;
using Longshot.Game.Rewards;
using Longshot.Game.Tests.Menus;

namespace Longshot.Game.Tests.Rewards;

/// <summary>The spin wheel and exchange screens as a player uses them, headless.</summary>
public sealed class MiniGameScreenTests : MenuTest
{
    private static readonly DateTimeOffset Noon = new(2026, 3, 14, 12, 0, 0, TimeSpan.Zero);
    private DateTimeOffset _now = Noon;

    /// <summary>
    /// The lambda reads the field on each call, so assigning _now later in a test moves the game's
    /// clock without installing it again.
    /// </summary>
    public MiniGameScreenTests() => World.App.UtcNow = () => _now;

    private SpinWheel Wheel => World.FindFirst<SpinWheel>()!;

    /// <summary>
    /// Adds up three currencies so that a second payout shows even if it comes in a different one
    /// from the first.
    /// </summary>
    private int Total() => new[] { "coins", "diamonds", "gems" }.Sum(k => Store.GetInt(k));

    private void OpenWheel(int seed = 7)
    {
        Open("SpinWheel");
        // Reseeding comes after the scene is open, so any draws made while opening can't shift the
        // sequence the test relies on.
        World.Random.Reseed(seed);
    }

    [Fact]
    public void ASpin_PaysTheDrawnSegmentAtOnce_IgnoresPressesWhileTurning_AndLandsOnIt()
    {
        OpenWheel(seed: 7);
        Click("Spin");
        // Seed 7 draws segment 1 first: 5 diamonds, paid before the wheel has turned at all.
        Assert.Equal(1, Wheel.Result);
        Assert.Equal(5, Store.GetInt("diamonds"));
        Assert.True(Wheel.Spinning);
        Assert.False(Btn("Spin").Interactable);
        Assert.False(Shown("SpinResult"));
        // Saved at once, but the pill keeps the prize back until the wheel rests.
        Tick();
        Assert.Equal("0", Obj("Diamonds/Value").GetComponent<Text>()!.Content);

        // With bonus spins in store, the direct call to Spin, which bypasses the disabled button,
        // can't be refused for want of a spin. An unchanged total and count show that the turning
        // wheel ignored it.
        Store.SetInt("bonusSpins", 2);
        Wheel.Spin();
        Tick();
        Assert.Equal(5, Total());
        Assert.Equal(2, Store.GetInt("bonusSpins"));

        RunFor(SpinWheel.SpinSeconds);
        Assert.False(Wheel.Spinning);
        // The 1 is the drawn segment: the wheel must rest turned back by that many segments, give
        // or take whole turns. C#'s % keeps the sign of a negative angle, hence the added 360 and
        // second remainder.
        Assert.Equal(0f, ((Wheel.Angle + 1 * SpinWheel.SegmentDegrees) % 360f + 360f) % 360f, 2);
        Assert.True(Shown("SpinResult"));
        Assert.Equal("YOU WON 5 DIAMONDS", Obj("SpinResult/Text").GetComponent<Text>()!.Content);
        Assert.Equal("5", Obj("Diamonds/Value").GetComponent<Text>()!.Content);
    }

    [Fact]
    public void TheFreeSpin_ComesBackAfterFourHours_AndBonusSpinsFillTheWait()
    {
        OpenWheel();
        Click("Spin");
        RunFor(SpinWheel.SpinSeconds + 0.1f);
        Assert.False(Btn("Spin").Interactable);
        // The full four hours remain because RunFor has not moved _now from Noon.
        Assert.Equal("NEXT FREE SPIN IN 4:00:00", Obj("SpinStatus").GetComponent<Text>()!.Content);

        // One second short must still refuse; exactly four hours must allow.
        _now = Noon.AddHours(4).AddSeconds(-1);
        Tick();
        Assert.False(Btn("Spin").Interactable);
        _now = Noon.AddHours(4);
        Tick();
        Assert.True(Btn("Spin").Interactable);
        Assert.Equal("FREE SPIN READY", Obj("SpinStatus").GetComponent<Text>()!.Content);

        // The clock set back before that spin: not ready, and a full wait from now.
        _now = Noon.AddHours(-1);
        Tick();
        Assert.False(Btn("Spin").Interactable);

        Store.SetInt("bonusSpins", 1);
        Tick();
        Click("Spin");
        Assert.Equal(0, Store.GetInt("bonusSpins"));
        RunFor(SpinWheel.SpinSeconds + 0.1f);
        Assert.False(Btn("Spin").Interactable);
    }

    [Fact]
    public void AVideo_EarnsAnExtraSpin_OnceOneIsReady()
    {
        // Uses up the free spin first, so that only a bonus spin can enable the Spin button.
        SpinTimer.MarkUsed(Noon);
        OpenWheel();
        var ads = AdService.Instance!;
        // The screen asks for a video as it opens; until it has loaded the button says so.
        Assert.False(Btn("WatchForSpin").Interactable);
        Assert.Equal(SpinWheel.LoadingCaption, Obj("WatchForSpin/Caption").GetComponent<Text>()!.Content);
        Assert.False(Btn("Spin").Interactable);

        RunFor(ads.LoadSeconds);
        Assert.Equal(SpinWheel.WatchCaption, Obj("WatchForSpin/Caption").GetComponent<Text>()!.Content);
        Click("WatchForSpin");
        Assert.True(ads.IsShowingVideo);
        // The spin is already stored while the video is still showing, not when it ends.
        Assert.Equal(1, Store.GetInt("bonusSpins"));
        // The video covers the wheel: no spin until it has run.
        Assert.False(Btn("Spin").Interactable);
        RunFor(ads.VideoSeconds + 0.1f);
        Assert.True(Btn("Spin").Interactable);
    }

    [Fact]
    public void ThePayout_IsOnDiskBeforeTheWheelStops_SoACrashMidSpinLosesNothing()
    {
        WithSaveFile(file =>
        {
            OpenWheel(seed: 42);
            Click("Spin");
            Assert.True(Wheel.Spinning);

            // Read back as the next run would, without the frame's end or a quit ever coming.
            var after = KeyValueStore.Open(file);
            // Seed 42 draws segment 3 first, which pays one gem.
            Assert.Equal(1, after.GetInt("gems"));
            Assert.Equal(Noon.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture), after.GetString("lastFreeSpin"));
        });
    }

    /// <summary>Runs <paramref name="test"/> with the world's saves in a real file, given to it, removed afterwards.</summary>
    private void WithSaveFile(Action<string> test)
    {
        string dir = Directory.CreateTempSubdirectory("longshot-rewards-").FullName;
        try
        {
            string file = Path.Combine(dir, "prefs.json");
            // The store must be replaced before the test body runs, so that scenes opened there
            // work on the file.
            World.Store = KeyValueStore.Open(file);
            test(file);
        }
        finally
        {
            // Runs even when an assertion throws, so a failing test leaves no directory behind.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TheExchange_OffersOnlyWhatTheBalancesPay_FromItsFirstFrame()
    {
        Store.SetInt("coins", 100);
        World.Scenes.OpenNow("Exchange");
        // 100 coins is exactly the price of one diamond, so this also checks that an exact balance
        // is enough.
        Assert.True(Btn("CoinsToDiamonds").Interactable);
        Assert.False(Btn("DiamondsToGems").Interactable);
        Assert.False(Btn("GemsToCash").Interactable);
    }

    [Fact]
    public void AnExchange_ChangesBothBalancesInTheFramesOneWrite()
    {
        WithSaveFile(file =>
        {
            Store.SetInt("diamonds", 10);
            Store.SetInt("gems", 2);
            Open("Exchange");
            Assert.True(Btn("DiamondsToGems").Interactable);
            Assert.False(Btn("CoinsToDiamonds").Interactable);
            // Lets writes from the setup finish before counting, or they could be mistaken for the
            // exchange's own.
            Store.WaitForWriter();
            int writes = Store.WriteCount;

            Click("DiamondsToGems");
            Store.WaitForWriter();
            // Both balances must share one write; with two, a crash in between could save the cost
            // without the gain.
            Assert.Equal(writes + 1, Store.WriteCount);
            var saved = KeyValueStore.Open(file);
            Assert.Equal(0, saved.GetInt("diamonds"));
            Assert.Equal(3, saved.GetInt("gems"));
            Assert.False(Btn("DiamondsToGems").Interactable);
            Assert.True(Shown("ExchangeDone"));
            Assert.Equal("+1 GEM", Obj("ExchangeDone/Text").GetComponent<Text>()!.Content);
        });
    }

    [Theory]
    [InlineData("MainMenuPanel/LuckySpin", "SpinWheel")]
    [InlineData("MainMenuPanel/Exchange", "Exchange")]
    public void TheMenu_OpensEachMiniGame_AndEachComesBack(string button, string scene)
    {
        Open("MainMenu");
        Click(button);
        Tick();
        Assert.Equal(scene, ActiveScene);
        Click("Back");
        Assert.Equal("MainMenu", ActiveScene);
    }

    [Fact]
    public void TheMenu_SaysWhenTheFreeSpinIsReady()
    {
        Open("MainMenu");
        Assert.Equal(SpinReadyNote.Ready, Obj("LuckySpin/Note").GetComponent<Text>()!.Content);
        // The spin is marked used while the menu is already open, so the note must refresh on the
        // next frame: 4:00 less the 30 minutes gone leaves 3:30:00.
        SpinTimer.MarkUsed(Noon.AddMinutes(-30));
        Tick();
        Assert.Equal("Next free spin in 3:30:00", Obj("LuckySpin/Note").GetComponent<Text>()!.Content);
    }
}
