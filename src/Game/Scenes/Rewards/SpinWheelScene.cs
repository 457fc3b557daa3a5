/*
 * Lays out the spin wheel screen and hands its widgets to one SpinWheel component. Build gets the
 * canvas from RewardsStage.Screen, then creates the wheel object ahead of the widgets, because the
 * spin and video buttons call its methods. The wheel joins the canvas once its fields are filled,
 * and the balance labels that Screen made are linked to it last.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform.Ui;
using Longshot.Game.Rewards;
using Longshot.Game.Scenes.Menus;

namespace Longshot.Game.Scenes.Rewards;

/// <summary>
/// The spin wheel screen: eight prize tiles on a wheel under a pointer, the spin and the video buttons beside it, what
/// the last spin won, and the way on to the exchange.
/// </summary>
public static class SpinWheelScene
{
    public const string Name = "SpinWheel";
    /// <summary>
    /// Disc is the rim's diameter: the rim reaches 230 from the centre and the face 218. A tile
    /// reaches 158 + 52 = 210, so it stays on the face. With eight tiles, neighbouring centres are
    /// about 121 apart, leaving a gap of about 17.
    /// </summary>
    private const float Disc = 460f, TileRadius = 158f, PegRadius = 212f, Tile = 104f;
    private const float WheelX = -190f, ColumnX = 330f, ColumnWidth = 360f;

    public static void Build(World world)
    {
        var canvas = RewardsStage.Screen(new Vector3(20, 22, -36), new Vector3(-20, 32, 100), 41,
            "LUCKY SPIN", "A free spin every 4 hours - watch a video for one more");
        var wheel = new SpinWheel { wonColor = UiKit.Accent };

        var rim = UiKit.Image(canvas, "Wheel", new Color(0.95f, 0.72f, 0.3f), Disc / 2f).At(0.5f, 0.56f, WheelX, 0, Disc, Disc);
        rim.RaycastTarget = false;
        var face = UiKit.Image(rim.Transform, "Face", MenuStage.ModalCard, (Disc - 24) / 2f).At(0.5f, 0.5f, 0, 0, Disc - 24, Disc - 24);
        face.RaycastTarget = false;
        var hub = UiKit.Image(face.Transform, "Hub", new Color(0.95f, 0.72f, 0.3f), 34f).At(0.5f, 0.5f, 0, 0, 68, 68);
        hub.RaycastTarget = false;
        UiKit.Label(hub.Transform, "Star", "★", 34, MenuStage.Ink, bold: true).Fill();

        int count = WheelTable.Segments.Length;
        wheel.segments = new Image[count];
        wheel.colors = new Color[count];
        wheel.pegs = new Widget[count];
        // Index i means the same prize in WheelTable.Segments, segments, colors and pegs, so the
        // arrays must be filled together. Tiles and pegs are created at the face's centre.
        for (int i = 0; i < count; i++)
        {
            var prize = WheelTable.Segments[i];
            var color = UiKit.Lighten(RewardsStage.TokenOf(prize.Currency), -0.45f);
            var tile = UiKit.Image(face.Transform, $"Segment {i}", color, Tile / 2f).At(0.5f, 0.5f, 0, 0, Tile, Tile);
            tile.RaycastTarget = false;
            RewardsStage.Token(tile.Transform, "Token", prize.Currency, 30).At(0.5f, 0.5f, 0, -24, 30, 30);
            // The invariant culture keeps the grouping fixed: 1000 reads 1,000 under any system
            // language.
            UiKit.Label(tile.Transform, "Amount", prize.Amount.ToString("N0", CultureInfo.InvariantCulture), 26, Color.White, bold: true).At(0.5f, 0.5f, 0, 8, Tile, 30);
            UiKit.Label(tile.Transform, "Currency", Wallet.Word(prize.Currency, prize.Amount), 12, UiKit.Muted, bold: true).At(0.5f, 0.5f, 0, 32, Tile, 18);
            wheel.segments[i] = tile;
            wheel.colors[i] = color;
            var peg = UiKit.Image(face.Transform, $"Peg {i}", new Color(1f, 0.95f, 0.85f), 7f).At(0.5f, 0.5f, 0, 0, 14, 14);
            peg.RaycastTarget = false;
            wheel.pegs[i] = peg;
        }
        wheel.radius = TileRadius;
        wheel.pegRadius = PegRadius;
        // The pointer stands over the top of the wheel; the tile under it when the wheel rests is the prize.
        // Its tip reaches over the rim to the top tile's edge.
        var pointer = UiKit.Group(canvas, "Pointer").At(0.5f, 0.56f, WheelX, -Disc / 2f - 8, 44, 44);
        // Ten bars, each 4 high, narrow from 44 to 4.4 and so draw a triangle that points down at
        // the wheel.
        for (int row = 0; row < 10; row++)
            UiKit.Image(pointer.Transform, "Bar", UiKit.Accent, 1f).At(0.5f, 0f, 0, 2 + row * 4, 44 - row * 4.4f, 4).RaycastTarget = false;

        wheel.status = UiKit.Label(canvas, "SpinStatus", "", 20, UiKit.Muted, bold: true).At(0.5f, 0.56f, ColumnX, -170, ColumnWidth + 60, 40);
        var spin = UiKit.Button(canvas, "Spin", "SPIN", UiKit.Accent, wheel.Spin, 40, Key.Enter).At(0.5f, 0.56f, ColumnX, -100, ColumnWidth, 92);
        spin.DisabledColor = MenuStage.Locked;
        wheel.spinButton = spin;
        var video = UiKit.Button(canvas, "WatchForSpin", SpinWheel.WatchCaption, UiKit.Positive, wheel.WatchVideo, 20).At(0.5f, 0.56f, ColumnX, 0, ColumnWidth, 60);
        video.DisabledColor = MenuStage.Locked;
        wheel.videoButton = video;
        wheel.videoCaption = UiKit.CaptionOf(video);
        // The note comes back switched off. Its slot, 64 to 120, lies between the video button's
        // end at 30 and the exchange link's start at 158.
        var (banner, text) = RewardsStage.Note(canvas, "SpinResult", "", UiKit.Positive, ColumnX, 92, ColumnWidth);
        wheel.resultBanner = banner;
        wheel.resultText = text;
        UiKit.Button(canvas, "ExchangeLink", "EXCHANGE  >", UiKit.Neutral, OpenExchange, 20).At(0.5f, 0.56f, ColumnX, 186, ColumnWidth, 56);

        canvas.GameObject.AddComponent(wheel);
        // Screen attached these labels before the wheel existed, so they get it here; a label
        // added after this loop would have none.
        foreach (var balance in canvas.GameObject.GetComponentsInChildren<BalanceLabel>(includeInactive: true)) balance.wheel = wheel;
    }

    private static void OpenExchange() => MenuStage.Go(ExchangeScene.Name);
}
