using Longshot.Engine;

namespace Longshot.Game.Rewards;

/// <summary>Keeps a label on a balance: rewritten only when the balance changes (a spin, an exchange, a video).</summary>
public sealed class BalanceLabel : Component
{
    public Currency currency;
    public Text? label;
    /// <summary>Written before the balance ("YOU HAVE ").</summary>
    public string prefix = "";
    private int _shown = -1;

    protected override void OnCreate() => Show();
    protected override void OnLateUpdate() => Show();

    private void Show()
    {
        int balance = Wallet.Balance(currency);
        if (label is null || balance == _shown) return;
        _shown = balance;
        label.Content = prefix + Wallet.Show(currency, balance);
    }
}
