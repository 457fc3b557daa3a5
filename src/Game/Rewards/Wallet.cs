using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Platform.Ui;
using Longshot.Game.State;

namespace Longshot.Game.Rewards;

/// <summary>What the mini-games pay in and trade: their own three currencies, and the mission cash the exchange pays into.</summary>
public enum Currency { Coins, Diamonds, Gems, Cash }

/// <summary>
/// Balances of the currencies, each in its saved key. A balance never reads or goes below 0 (a hand-edited save
/// with a negative one counts as empty) and a payment saturates at the integer range instead of wrapping round.
/// </summary>
public static class Wallet
{
    public static string KeyOf(Currency currency) => currency switch
    {
        Currency.Coins => SavedKeys.Coins,
        Currency.Diamonds => SavedKeys.Diamonds,
        Currency.Gems => SavedKeys.Gems,
        _ => SavedKeys.Cash,
    };

    public static int Balance(Currency currency) => Math.Max(0, Prefs.GetInt(KeyOf(currency)));

    /// <summary>Adds <paramref name="amount"/> (0 or more) to the balance and writes it; returns the new balance.</summary>
    public static int Pay(Currency currency, int amount)
    {
        long sum = (long)Balance(currency) + Math.Max(0, amount);
        int value = (int)Math.Min(sum, int.MaxValue);
        Prefs.SetInt(KeyOf(currency), value);
        return value;
    }

    /// <summary>Takes <paramref name="amount"/> when the balance holds it (an equal balance is enough); false and nothing taken otherwise.</summary>
    public static bool TrySpend(Currency currency, int amount)
    {
        int balance = Balance(currency);
        if (amount < 0 || balance < amount) return false;
        Prefs.SetInt(KeyOf(currency), balance - amount);
        return true;
    }

    /// <summary>"$ 1,500" for cash, "1,500" for the rest: how the menus write every balance.</summary>
    public static string Show(Currency currency, int amount) =>
        currency == Currency.Cash ? CashText.Of(amount) : amount.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>"1 GEM", "100 COINS", "$500".</summary>
    public static string Prize(Currency currency, int amount)
    {
        string n = amount.ToString("N0", CultureInfo.InvariantCulture);
        return currency == Currency.Cash ? "$" + n : n + " " + Word(currency, amount);
    }

    /// <summary>The currency's name for that many: "COIN", "DIAMONDS", "GEMS"; cash has none (it is written "$").</summary>
    public static string Word(Currency currency, int amount) => currency switch
    {
        Currency.Coins => amount == 1 ? "COIN" : "COINS",
        Currency.Diamonds => amount == 1 ? "DIAMOND" : "DIAMONDS",
        Currency.Gems => amount == 1 ? "GEM" : "GEMS",
        _ => "",
    };
}
