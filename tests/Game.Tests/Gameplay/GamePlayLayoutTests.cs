/*
 * Opens mission 0, brings the HUD or one panel up the way play does, then lays the interface out
 * at a given window size and checks the resulting rectangles. Play starts the mission, Bring
 * builds on it to reach a named panel, and Laid resizes the window and collects the placed
 * widgets. The tests then find the HUD boxes and cards by object name, so renaming one in the
 * scene affects what is checked.
 */
using Longshot.Engine;
using Longshot.Game.Tests.Mission;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>
/// The gameplay HUD and its panels laid out at the window sizes players use: the HUD boxes stay inside the
/// window and apart, a panel's card leaves the HUD that stays up behind it readable and has no hole in it, and
/// the how-to card hides the pause card it opens over.
/// </summary>
public sealed class GamePlayLayoutTests : GamePlayTest
{
    public static TheoryData<int, int> WindowSizes => new() { { 1280, 720 }, { 1024, 768 }, { 1600, 900 }, { 1280, 800 } };

    // The boxes of the HUD, each its own island on the screen.
    private static readonly string[] HudBoxes = { "TargetCard", "Countdown", "PauseButton", "PlayButton", "ZoomBox" };

    // More blank than this between two parts of a card reads as something missing.
    private const float LargestGap = 48f;

    /// <summary>
    /// The tick after the size change lets the interface settle at the new size before the widgets
    /// are collected. Call it after the panel is up, since the list is a snapshot and does not
    /// follow later changes.
    /// </summary>
    private List<PlacedWidget> Laid(int width, int height)
    {
        World.App.ScreenWidth = width;
        World.App.ScreenHeight = height;
        Tick();
        var placed = new List<PlacedWidget>();
        UiTree.Collect(World, placed);
        return placed;
    }

    /// <summary>
    /// Comparisons are strict, so boxes that only share an edge do not overlap: one ending at 100
    /// and one starting at 100 pass.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Allows half a unit over each edge, so rounding in the layout does not fail a box that sits
    /// flush with the border.
    /// </summary>
    private static bool Inside(Rect r, Rect outer) =>
        r.X >= outer.X - 0.5f && r.XMax <= outer.XMax + 0.5f && r.Y >= outer.Y - 0.5f && r.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// The type test keeps only the image or button of a named object, leaving out other kinds of
    /// widget on it.
    /// </summary>
    private static List<PlacedWidget> ShownHudBoxes(List<PlacedWidget> placed) =>
        placed.Where(p => HudBoxes.Contains(p.Widget.GameObject.Name) && p.Widget is Image or Button).ToList();

    /// <summary>
    /// The parent test picks the right card when two panels are up at once, as with how-to over
    /// pause. Single throws if the panel has no such card or more than one.
    /// </summary>
    private static PlacedWidget CardOf(List<PlacedWidget> placed, GameObject panel) =>
        placed.Single(p => p.Widget.GameObject.Name == "Card" && p.Widget.Transform.Parent == panel.Transform);

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void WhilePlaying_TheHudBoxesStayInTheWindowAndApart(int width, int height)
    {
        Play();
        var boxes = ShownHudBoxes(Laid(width, height));
        // Without these two checks, an empty list would pass the loops below.
        Assert.Contains(boxes, b => b.Widget.GameObject.Name == "TargetCard");
        Assert.Contains(boxes, b => b.Widget.GameObject.Name == "Countdown");
        var screen = Canvas.RectFor(width, height);
        foreach (var b in boxes)
            Assert.True(Inside(b.Rect, screen), $"{b.Widget.GameObject.Name} at {b.Rect} leaves the {width}x{height} window");
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(Overlap(boxes[i].Rect, boxes[j].Rect),
                    $"{boxes[i].Widget.GameObject.Name} {boxes[i].Rect} touches {boxes[j].Widget.GameObject.Name} {boxes[j].Rect} at {width}x{height}");
    }

    public static TheoryData<string, int, int> PanelsAtSizes()
    {
        // Crosses five panels with four window sizes, giving 20 cases; a size added to WindowSizes
        // is picked up here too.
        var data = new TheoryData<string, int, int>();
        foreach (var panel in new[] { "success", "civilian", "time-up", "pause", "how-to" })
            foreach (var size in WindowSizes)
                data.Add(panel, (int)size[0], (int)size[1]);
        return data;
    }

    // As a player starts: the play button's tap also hides it.
    private void Play(int? timeLimit = null)
    {
        // The order matters: the shortened limit goes in after the intro but before the play
        // button is clicked, and into entry 0 because mission 0 is the one opened.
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
                // Waits at most 900 ticks and stops once the panel is up. If it never appears, the
                // panel is still returned and the caller's Up check reports it.
                for (int i = 0; i < 60 * 15 && !Up(Dialogs.successPanel); i++) Tick();
                return Dialogs.successPanel;
            case "civilian":
                Play();
                // Raises the failure directly instead of shooting a bystander, as only the panel's
                // layout matters here.
                Dialogs.Dia_Failed();
                Tick();
                return Dialogs.failedPanel;
            case "time-up":
                // A limit of 2 with 2.5 run leaves half a second past the end for the panel to
                // appear.
                Play(timeLimit: 2);
                RunFor(2.5f);
                return Dialogs.failedPanel;
            case "pause":
                Play();
                Manager.OnTapPause();
                Tick();
                return Dialogs.pausedPanel;
            // Reached through the pause panel's own button, so both panels are up afterwards,
            // which the how-to test relies on. Any unrecognised name also lands here.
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
        var placed = Laid(width, height);
        var card = CardOf(placed, panel);

        Assert.True(Inside(card.Rect, Canvas.RectFor(width, height)), $"the {which} card {card.Rect} leaves the {width}x{height} window");
        foreach (var box in ShownHudBoxes(placed))
            Assert.False(Overlap(card.Rect, box.Rect),
                $"the {which} card {card.Rect} covers {box.Widget.GameObject.Name} {box.Rect} at {width}x{height}");

        // What the card shows, top to bottom: each part starts close below the ones above it.
        var parts = placed.Where(p => p.Widget.Transform.Parent == card.Widget.Transform).OrderBy(p => p.Rect.Y).ToList();
        // Holds the lowest edge covered so far, starting at the card's top. With the top at 100
        // and a part from 120 to 160, a next part at 200 leaves a gap of 40 and passes; one at 210
        // leaves 50 and fails.
        float reached = card.Rect.Y;
        foreach (var part in parts)
        {
            Assert.True(part.Rect.Y - reached <= LargestGap,
                $"{part.Widget.GameObject.Name} of the {which} card starts {part.Rect.Y - reached:0} below what is above it at {width}x{height}");
            // The maximum matters when parts sit side by side: after one ending at 300, a shorter
            // neighbour ending at 200 must not pull the mark back up.
            reached = MathF.Max(reached, part.Rect.YMax);
        }
        Assert.True(card.Rect.YMax - reached <= LargestGap, $"the {which} card ends {card.Rect.YMax - reached:0} below its last part");

        // Only buttons must keep apart from each other; other parts may overlap, such as a label
        // over a picture.
        var buttons = parts.Where(p => p.Widget is Button).ToList();
        for (int i = 0; i < buttons.Count; i++)
        {
            Assert.True(Inside(buttons[i].Rect, card.Rect), $"{buttons[i].Widget.GameObject.Name} leaves the {which} card");
            for (int j = i + 1; j < buttons.Count; j++)
                Assert.False(Overlap(buttons[i].Rect, buttons[j].Rect),
                    $"{buttons[i].Widget.GameObject.Name} overlaps {buttons[j].Widget.GameObject.Name} on the {which} card");
        }
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void HowToPlay_OverThePausePanel_HidesThePauseCard(int width, int height)
    {
        var tutorial = Bring("how-to");
        var placed = Laid(width, height);
        var pauseCard = CardOf(placed, Dialogs.pausedPanel);
        var card = CardOf(placed, tutorial);
        // Position in the collected list stands for drawing order: a later widget is drawn over an
        // earlier one.
        Assert.True(placed.IndexOf(card) > placed.IndexOf(pauseCard), "the how-to card draws under the pause card");
        Assert.True(((Image)card.Widget).Color.A >= 0.999f, "the how-to card lets the pause card show through");
        // Being on top and opaque is not enough; the how-to card must also reach at least as far
        // as the pause card on all four sides, with no tolerance.
        Assert.True(card.Rect.X <= pauseCard.Rect.X && card.Rect.XMax >= pauseCard.Rect.XMax
                    && card.Rect.Y <= pauseCard.Rect.Y && card.Rect.YMax >= pauseCard.Rect.YMax,
            $"the pause card {pauseCard.Rect} sticks out of the how-to card {card.Rect}");
    }
}
