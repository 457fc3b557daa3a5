using Longshot.Engine;
using Longshot.Game.Rewards;

namespace Longshot.Game.Tests.Rewards;

/// <summary>The mini-games' rules on their own: the wheel's draw, the free spin's timer, the wallet and the exchange's check.</summary>
public sealed class RewardRulesTests : GameStateTest
{
    private static readonly DateTimeOffset Noon = new(2026, 3, 14, 12, 0, 0, TimeSpan.Zero);

    private KeyValueStore Store => World.Store;

    [Theory]
    // seed → the first six segments drawn
    [InlineData(1, new[] { 0, 0, 2, 4, 3, 2 })]
    [InlineData(7, new[] { 1, 5, 3, 0, 1, 3 })]
    [InlineData(42, new[] { 3, 0, 0, 2, 0, 0 })]
    public void ASeed_DrawsTheSameSegmentsEveryRun(int seed, int[] segments)
    {
        var random = new Rng(seed);
        Assert.Equal(segments, Enumerable.Range(0, segments.Length).Select(_ => WheelTable.Draw(random)));
    }

    [Fact]
    public void Segments_ComeUpAsOftenAsTheirWeights()
    {
        var random = new Rng(5);
        var counts = new int[WheelTable.Segments.Length];
        const int draws = 80_000;
        for (int i = 0; i < draws; i++) counts[WheelTable.Draw(random)]++;
        for (int s = 0; s < counts.Length; s++)
        {
            double expected = draws * (double)WheelTable.Segments[s].Weight / WheelTable.TotalWeight;
            Assert.InRange(counts[s], expected * 0.95, expected * 1.05);
        }
    }

    [Theory]
    // seconds from the last free spin to now (null: never spun) → seconds to wait
    [InlineData(null, 0)]
    [InlineData(0, 4 * 3600)]
    [InlineData(4 * 3600 - 1, 1)]
    [InlineData(4 * 3600, 0)]
    [InlineData(4 * 3600 + 1, 0)]
    [InlineData(-1, 4 * 3600)]              // the clock went back: not ready, and the wait starts again from now
    [InlineData(-30 * 86400, 4 * 3600)]
    public void TheFreeSpin_IsReadyFourHoursAfterTheLast(int? since, int wait)
    {
        if (since is { } s) SpinTimer.MarkUsed(Noon.AddSeconds(-s));
        Assert.Equal(TimeSpan.FromSeconds(wait), SpinTimer.Wait(Noon));
        Assert.Equal(wait == 0, SpinTimer.IsReady(Noon));
        if (since < 0) Assert.Equal(TimeSpan.FromHours(4), SpinTimer.Wait(Noon));
    }

    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("99999999999999999999")]
    public void AnUnreadableStamp_CountsAsNoFreeSpinTaken(string stamp)
    {
        Store.SetString("lastFreeSpin", stamp);
        Assert.True(SpinTimer.IsReady(Noon));
    }

    [Theory]
    [InlineData(0, "0:00:00")]
    [InlineData(59.2, "0:01:00")]
    [InlineData(4 * 3600, "4:00:00")]
    [InlineData(3 * 3600 + 62, "3:01:02")]
    public void AWait_IsWrittenInHoursMinutesAndSeconds(double seconds, string shown) =>
        Assert.Equal(shown, SpinTimer.Show(TimeSpan.FromSeconds(seconds)));

    [Theory]
    // rate, balance of what it takes → traded, balance left, balance of what it gives after (from 7)
    [InlineData(0, 100, true, 0, 8)]        // an exact balance is enough
    [InlineData(0, 99, false, 99, 7)]
    [InlineData(0, 250, true, 150, 8)]
    [InlineData(1, 10, true, 0, 8)]
    [InlineData(1, 9, false, 9, 7)]
    [InlineData(2, 1, true, 0, 507)]        // a gem is $500 of mission cash
    [InlineData(2, 0, false, 0, 7)]
    [InlineData(0, -500, false, -500, 7)]   // a negative balance in a hand-edited save holds nothing
    public void Exchange_NeedsTheFullCost(int rate, int balance, bool traded, int left, int gained)
    {
        var r = CoinExchange.Rates[rate];
        Store.SetInt(Wallet.KeyOf(r.From), balance);
        Store.SetInt(Wallet.KeyOf(r.To), 7);
        var exchange = new GameObject("Exchange").AddComponent<CoinExchange>();

        Assert.Equal(traded, exchange.Exchange(rate));
        Assert.Equal(left, Store.GetInt(Wallet.KeyOf(r.From)));
        Assert.Equal(gained, Store.GetInt(Wallet.KeyOf(r.To)));
        Assert.True(Wallet.Balance(r.From) >= 0);
    }

    [Theory]
    // stored balance, payment → balance after
    [InlineData(-40, 50, 50)]
    [InlineData(int.MaxValue - 10, 500, int.MaxValue)]
    [InlineData(100, -30, 100)]
    public void APayment_NeverLeavesANegativeBalance_NorWrapsRound(int stored, int paid, int after)
    {
        Store.SetInt("coins", stored);
        Assert.Equal(after, Wallet.Pay(Currency.Coins, paid));
        Assert.Equal(after, Store.GetInt("coins"));
    }

    [Fact]
    public void Spending_MoreThanTheBalanceOrANegativeAmount_TakesNothing()
    {
        Store.SetInt("gems", 3);
        Assert.False(Wallet.TrySpend(Currency.Gems, 4));
        Assert.False(Wallet.TrySpend(Currency.Gems, -2));
        Assert.True(Wallet.TrySpend(Currency.Gems, 3));
        Assert.Equal(0, Store.GetInt("gems"));
    }

    [Theory]
    [InlineData(Currency.Cash, 20000, "$ 20,000")]
    [InlineData(Currency.Cash, 0, "$ 0")]
    [InlineData(Currency.Coins, 1250, "1,250")]
    public void Balances_AreWrittenOneWay(Currency currency, int amount, string shown) =>
        Assert.Equal(shown, Wallet.Show(currency, amount));
}
