using Longshot.Engine;
using Longshot.Game.Tests.Mission;
using static Longshot.Game.Tests.LayoutChecks;

namespace Longshot.Game.Tests.Scenes.Gameplay;

/// <summary>
/// The gameplay HUD and its panels laid out at the window sizes players use: the HUD boxes stay inside the
/// window and apart, a panel's card leaves the HUD that stays up behind it readable and has no hole in it, and
/// the how-to card hides the pause card it opens over.
/// </summary>
public sealed class GamePlayLayoutTests : GamePlayTest
{
    public static TheoryData<int, int> WindowSizes => new() { { 1280, 720 }, { 1024, 768 }, { 1600, 900 }, { 1280, 800 } };

    // The boxes of the HUD, each its own island on the screen.
    private static readonly string[] HudBoxes = { "TargetCard", "Countdown", "ScorePlate", "PauseButton", "PlayButton", "ZoomBox" };

    // More blank than this between two parts of a card reads as something missing.
    private const float LargestGap = 48f;

    private static List<PlacedWidget> ShownHudBoxes(List<PlacedWidget> placed) =>
        placed.Where(p => HudBoxes.Contains(p.Widget.GameObject.Name) && p.Widget is Image or Button).ToList();

    private static PlacedWidget CardOf(List<PlacedWidget> placed, GameObject panel) =>
        placed.Single(p => p.Widget.GameObject.Name == "Card" && p.Widget.Transform.Parent == panel.Transform);

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void WhilePlaying_TheHudBoxesStayInTheWindowAndApart(int width, int height)
    {
        Play();
        var boxes = ShownHudBoxes(LaidOut(World, width, height));
        Assert.Contains(boxes, b => b.Widget.GameObject.Name == "TargetCard");
        Assert.Contains(boxes, b => b.Widget.GameObject.Name == "Countdown");
        AssertInsideAndApart(boxes, Canvas.RectFor(width, height), $"the {width}x{height} window");
    }

    public static TheoryData<string, int, int> PanelsAtSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var panel in new[] { "success", "civilian", "time-up", "pause", "how-to" })
            foreach (var size in WindowSizes)
                data.Add(panel, (int)size[0], (int)size[1]);
        return data;
    }

    // As a player starts: the play button's tap also hides it.
    private void Play(int? timeLimit = null)
    {
        Open(0);
        FinishIntro();
        if (timeLimit is { } limit) Countdown.timeToCompleteLevels[0] = limit;
        Assert.True(Manager.PlayButton.GetComponent<Button>()!.Click());
        Tick();
    }

    private GameObject Bring(string panel)
    {
        switch (panel)
        {
            case "success":
                Play();
                KillEveryEnemy();
                for (int i = 0; i < 60 * 15 && !Up(Dialogs.successPanel); i++) Tick();
                return Dialogs.successPanel;
            case "civilian":
                Play();
                Dialogs.Dia_Failed();
                Tick();
                return Dialogs.failedPanel;
            case "time-up":
                Play(timeLimit: 2);
                RunFor(2.5f);
                return Dialogs.failedPanel;
            case "pause":
                Play();
                Manager.OnTapPause();
                Tick();
                return Dialogs.pausedPanel;
            default:
                Play();
                Manager.OnTapPause();
                Tick();
                Assert.True(Btn("PausedPanel", "TutorialButton").Click());
                Tick();
                return Manager.Tutorial!;
        }
    }

    private Button Btn(string panel, string name) =>
        World.FindByName(panel)!.Transform.FindDeep(name)!.GameObject.GetComponent<Button>()!;

    [Theory]
    [MemberData(nameof(PanelsAtSizes))]
    public void EveryPanel_FitsTheWindow_ClearsTheHudBehindIt_AndLeavesNoHole(string which, int width, int height)
    {
        var panel = Bring(which);
        Assert.True(Up(panel), $"the {which} panel never came up");
        var placed = LaidOut(World, width, height);
        var card = CardOf(placed, panel);

        Assert.True(Inside(card.Rect, Canvas.RectFor(width, height)), $"the {which} card {card.Rect} leaves the {width}x{height} window");
        foreach (var box in ShownHudBoxes(placed))
            Assert.False(Overlap(card.Rect, box.Rect),
                $"the {which} card {card.Rect} covers {box.Widget.GameObject.Name} {box.Rect} at {width}x{height}");

        // What the card shows, top to bottom: each part starts close below the ones above it.
        var parts = placed.Where(p => p.Widget.Transform.Parent == card.Widget.Transform).OrderBy(p => p.Rect.Y).ToList();
        float reached = card.Rect.Y;
        foreach (var part in parts)
        {
            Assert.True(part.Rect.Y - reached <= LargestGap,
                $"{part.Widget.GameObject.Name} of the {which} card starts {part.Rect.Y - reached:0} below what is above it at {width}x{height}");
            reached = MathF.Max(reached, part.Rect.YMax);
        }
        Assert.True(card.Rect.YMax - reached <= LargestGap, $"the {which} card ends {card.Rect.YMax - reached:0} below its last part");

        AssertInsideAndApart(parts.Where(p => p.Widget is Button).ToList(), card.Rect, $"the {which} card at {width}x{height}");
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void HowToPlay_OverThePausePanel_HidesThePauseCard(int width, int height)
    {
        var tutorial = Bring("how-to");
        var placed = LaidOut(World, width, height);
        var pauseCard = CardOf(placed, Dialogs.pausedPanel);
        var card = CardOf(placed, tutorial);
        Assert.True(placed.IndexOf(card) > placed.IndexOf(pauseCard), "the how-to card draws under the pause card");
        Assert.True(((Image)card.Widget).Color.A >= 0.999f, "the how-to card lets the pause card show through");
        Assert.True(card.Rect.X <= pauseCard.Rect.X && card.Rect.XMax >= pauseCard.Rect.XMax
                    && card.Rect.Y <= pauseCard.Rect.Y && card.Rect.YMax >= pauseCard.Rect.YMax,
            $"the pause card {pauseCard.Rect} sticks out of the how-to card {card.Rect}");
        // A second click on GOT IT must not land on a pause button under it (HOME would end the mission).
        var gotIt = placed.Single(p => p.Widget is Button && p.Widget.GameObject.Name == "CloseButton" && p.Widget.Transform.IsChildOf(tutorial.Transform));
        foreach (var under in placed.Where(p => p.Widget is Button && p.Widget.Transform.IsChildOf(Dialogs.pausedPanel.Transform)))
            Assert.False(Overlap(gotIt.Rect, under.Rect), $"GOT IT {gotIt.Rect} lies over {under.Widget.GameObject.Name} {under.Rect} at {width}x{height}");
    }
}
