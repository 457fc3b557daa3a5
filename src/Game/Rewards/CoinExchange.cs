using Longshot.Engine;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.Platform.Ui;

namespace Longshot.Game.Rewards;

/// <summary>One line of the exchange: <see cref="Cost"/> of one currency for <see cref="Amount"/> of the next.</summary>
public readonly record struct ExchangeRate(Currency From, int Cost, Currency To, int Amount)
{
    public string Text => Wallet.Prize(From, Cost) + "  >  " + Wallet.Prize(To, Amount);
}

/// <summary>
/// The coin exchange: a fixed table that trades coins up to diamonds, diamonds to gems and gems into mission cash,
/// checked as the shop checks a price (an equal balance is enough). Both balances change in the same call, so the
/// frame's one write of the saves holds both or neither.
/// </summary>
public sealed class CoinExchange : Component
{
    public static readonly ExchangeRate[] Rates =
    [
        new(Currency.Coins, 100, Currency.Diamonds, 1),
        new(Currency.Diamonds, 10, Currency.Gems, 1),
        new(Currency.Gems, 1, Currency.Cash, 500),
    ];

    public const float NoteSeconds = 2f;

    /// <summary>One button per rate; each can be pressed only while its cost is held.</summary>
    public Button[] buttons = [];
    public GameObject? doneNote;
    public Text? doneText;
    public GameObject? shortNote;

    // From the screen's first frame on: a button must not offer a trade the balance cannot pay, even for a frame.
    protected override void OnCreate() => EnableAffordable();
    protected override void OnUpdate() => EnableAffordable();

    private void EnableAffordable()
    {
        for (int i = 0; i < buttons.Length && i < Rates.Length; i++)
            buttons[i].Interactable = CanAfford(i);
    }

    public static bool CanAfford(int rate) => rate >= 0 && rate < Rates.Length && Wallet.Balance(Rates[rate].From) >= Rates[rate].Cost;

    /// <summary>Trades once at rate <paramref name="rate"/>; false, with the short note, when the balance does not hold the cost.</summary>
    public bool Exchange(int rate)
    {
        ClickSound.Play();
        CancelInvoke(nameof(HideNotes));
        Invoke(nameof(HideNotes), NoteSeconds);
        if (rate < 0 || rate >= Rates.Length || !Wallet.TrySpend(Rates[rate].From, Rates[rate].Cost))
        {
            doneNote?.SetActive(false);
            shortNote?.SetActive(true);
            return false;
        }
        var r = Rates[rate];
        Wallet.Pay(r.To, r.Amount);
        Analytics.LogEvent("Exchange", r.Text);
        shortNote?.SetActive(false);
        if (doneText is not null) doneText.Content = "+" + Wallet.Prize(r.To, r.Amount);
        doneNote?.SetActive(true);
        return true;
    }

    public void HideNotes()
    {
        doneNote?.SetActive(false);
        shortNote?.SetActive(false);
    }
}
