using Longshot.Engine;

namespace Longshot.Game.Rewards;

/// <summary>
/// Keeps a label on a balance: rewritten only when the balance changes (a spin as its wheel lands, an exchange, a
/// video). The saved balance is paid the moment a spin starts; only the figure on screen waits for the wheel.
/// </summary>
public sealed class BalanceLabel : Component
{
    public Currency currency;
    public Text? label;
    /// <summary>Written before the balance ("YOU HAVE ").</summary>
    public string prefix = "";
    /// <summary>The spin wheel on the same screen, whose prize in flight is shown only once it lands.</summary>
    public SpinWheel? wheel;
    private int _shown = -1;

    protected override void OnCreate() => Show();
    protected override void OnLateUpdate() => Show();

    private void Show()
    {
        int balance = Math.Max(0, Wallet.Balance(currency) - (wheel?.Unrevealed(currency) ?? 0));
        if (label is null || balance == _shown) return;
        _shown = balance;
        label.Content = prefix + Wallet.Show(currency, balance);
    }
}
