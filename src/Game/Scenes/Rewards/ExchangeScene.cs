using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform.Ui;
using Longshot.Game.Rewards;
using Longshot.Game.Scenes.Menus;

namespace Longshot.Game.Scenes.Rewards;

/// <summary>
/// The coin exchange screen: one line per rate with what it takes and what it gives, each with its own button that
/// can be pressed while the cost is held, the cash balance beside the line that pays into it, and the way back to
/// the spin wheel.
/// </summary>
public static class ExchangeScene
{
    public const string Name = "Exchange";
    /// <summary>The buttons' object names, by rate.</summary>
    public static readonly string[] ButtonNames = ["CoinsToDiamonds", "DiamondsToGems", "GemsToCash"];

    private const float CardWidth = 760f, RowPitch = 104f, CardX = -100f;

    public static void Build(World world)
    {
        var canvas = RewardsStage.Screen(new Vector3(-24, 20, -34), new Vector3(16, 30, 100), 43,
            "EXCHANGE", "Trade coins up for diamonds and gems, and gems for mission cash");
        var exchange = new CoinExchange();

        int rates = CoinExchange.Rates.Length;
        float height = 80 + rates * RowPitch;
        var card = UiKit.Image(canvas, "Rates", MenuStage.CardColor, 22f).At(0.5f, 0.56f, CardX, -20, CardWidth, height);
        UiKit.Label(card.Transform, "Heading", "RATES", 20, UiKit.Accent, TextAlign.MiddleLeft, bold: true)
            .Place(new Vector2(0, 0), new Vector2(36, 22), new Vector2(300, 30), new Vector2(0, 0));
        exchange.buttons = new Button[rates];
        for (int i = 0; i < rates; i++)
        {
            var rate = CoinExchange.Rates[i];
            float y = 64 + i * RowPitch;
            var row = UiKit.Image(card.Transform, $"Rate {i}", new Color(1, 1, 1, 0.04f), 16f);
            row.Place(new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(CardWidth - 48, RowPitch - 16), new Vector2(0.5f, 0));
            row.RaycastTarget = false;
            Side(row.Transform, "Give", rate.From, rate.Cost, 20, 180);
            UiKit.Label(row.Transform, "Arrow", "→", 34, UiKit.Muted, bold: true)
                .Place(new Vector2(0, 0.5f), new Vector2(250, 0), new Vector2(40, 50), new Vector2(0, 0.5f));
            var get = Side(row.Transform, "Get", rate.To, rate.Amount, 296, 160);
            int index = i;
            var b = UiKit.Button(row.Transform, ButtonNames[i], "EXCHANGE", UiKit.Accent, () => exchange.Exchange(index), 20);
            b.Place(new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(180, 56), new Vector2(1, 0.5f));
            b.DisabledColor = MenuStage.Locked;
            exchange.buttons[i] = b;
            if (rate.To == Currency.Cash)
            {
                // Cash has no pill on this screen: its balance stands on the line that pays into it.
                get.Position += new Vector2(0, -11);
                var cash = UiKit.Label(row.Transform, "CashBalance", "", 14, UiKit.Muted, TextAlign.MiddleLeft, bold: true);
                cash.Place(new Vector2(0, 0.5f), new Vector2(344, 16), new Vector2(160, 22), new Vector2(0, 0.5f));
                RewardsStage.Watch(cash, Currency.Cash, "YOU HAVE ");
            }
        }

        float notesY = -20 + height / 2 + 44;
        (exchange.doneNote, exchange.doneText) = RewardsStage.Note(canvas, "ExchangeDone", "", UiKit.Positive, CardX, notesY, 420);
        (exchange.shortNote, _) = RewardsStage.Note(canvas, "ExchangeShort", "NOT ENOUGH TO TRADE", UiKit.Negative, CardX, notesY, 420);

        UiKit.Button(canvas, "SpinLink", "<  LUCKY SPIN", UiKit.Neutral, OpenSpinWheel, 20)
            .Place(new Vector2(1, 1), new Vector2(-40, -34), new Vector2(260, 56), new Vector2(1, 1));
        canvas.GameObject.AddComponent(exchange);
    }

    // One side of a rate: the currency's token and how many.
    private static Text Side(Transform row, string name, Currency currency, int amount, float x, float width)
    {
        RewardsStage.Token(row, name + " Token", currency, 40)
            .Place(new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(40, 40), new Vector2(0, 0.5f));
        var label = UiKit.Label(row, name, Wallet.Prize(currency, amount), 22, Color.White, TextAlign.MiddleLeft, bold: true);
        label.Place(new Vector2(0, 0.5f), new Vector2(x + 48, 0), new Vector2(width, 40), new Vector2(0, 0.5f));
        return label;
    }

    private static void OpenSpinWheel() => MenuStage.Go(SpinWheelScene.Name);
}
