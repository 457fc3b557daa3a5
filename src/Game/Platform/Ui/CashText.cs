using System.Globalization;

namespace Longshot.Game.Platform.Ui;

/// <summary>How every menu writes a cash balance: "$ " and the balance with its thousands grouped, "$ 20,000".</summary>
public static class CashText
{
    public static string Of(int balance) => "$ " + balance.ToString("N0", CultureInfo.InvariantCulture);
}
