using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Rifle;
using Longshot.Game.Scenes.Gameplay;
using Longshot.Game.Tests.Mission;
using static Longshot.Game.Tests.LayoutChecks;

namespace Longshot.Game.Tests.Scenes.Gameplay;

/// <summary>
/// The statement card over the intro: it leaves the people each view of the intro is about in sight, stays clear of
/// the rest of the display, and reflows a briefing written for a wider card.
/// </summary>
public sealed class StatementCardTests : GamePlayTest
{
    // The wide window the game opens in, and the narrower shapes players give it: the card takes more of the view.
    private static readonly (int Width, int Height)[] IntroWindows = { (1280, 720), (1280, 800), (1024, 768) };

    public static TheoryData<int, int, int> EveryMissionInEachWindow()
    {
        var data = new TheoryData<int, int, int>();
        for (int m = 0; m < MissionCatalogue.Count; m++)
            foreach (var (w, h) in IntroWindows) data.Add(m, w, h);
        return data;
    }

    private static readonly float[] Heights = { 0.1f, 1.2f, 1.7f };

    [Theory]
    [MemberData(nameof(EveryMissionInEachWindow))]
    public void TheIntro_KeepsThePeopleItShowsClearOfTheCard(int mission, int width, int height)
    {
        World.App.ScreenWidth = width;
        World.App.ScreenHeight = height;
        Open(mission);
        var card = World.FindByName($"Statement {mission}")!.GetComponent<Image>()!;
        float scale = Canvas.ScaleFor(width, height);
        var covered = new List<string>();
        for (int frame = 0; frame < 60 * 30 && !Manager.PlayButton.ActiveSelf; frame++)
        {
            Tick();
            Assert.True(card.IsShown, "the card goes before the intro ends");
            if (World.FindByName("Intro Figures") is not { } figures || IntroPicture.TopCamera(World) is not { } cam) continue;
            // The intro cuts between its views, so every frame of each one counts, its first too.
            var follow = cam.GetComponent<SmoothFollow>()?.target;
            var rect = card.ComputeRect();
            foreach (var figure in figures.Transform.Children)
            {
                // A view is about the figures near what it looks at; the others are scenery on the way.
                if (follow is not null && Horizontal(figure.Position - follow.Position) > IntroShot.AboutMetres) continue;
                foreach (float h in Heights)
                    if (IntroPicture.OnScreen(cam, figure.Position + new Vector3(0, h, 0), width, height) is { } at && Contains(rect, at / scale))
                    {
                        covered.Add($"{figure.Name} at {frame * FrameDt:0.0} s");
                        break;
                    }
            }
        }
        Assert.True(Manager.PlayButton.ActiveSelf, "the intro never ended");
        Assert.True(covered.Count == 0, $"the card covers {covered.Count} sightings: {string.Join(", ", covered.Distinct().Take(5))}");
    }

    public static TheoryData<int, int> WindowSizes => GamePlayLayoutTests.WindowSizes;

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void TheCard_StaysInTheWindowAndClearOfTheDisplay_WithThePlayButtonUp(int width, int height)
    {
        World.App.ScreenWidth = width;
        World.App.ScreenHeight = height;
        Open(17);
        FinishIntro();
        var placed = LayoutChecks.Placed(World);
        string[] boxes = { "Statement 17", "TargetCard", "Countdown", "PauseButton", "PlayButton", "ZoomBox" };
        var shown = placed.Where(p => boxes.Contains(p.Widget.GameObject.Name) && p.Widget is Image or Button).ToList();
        Assert.Equal(boxes.Length, shown.Count);
        AssertInsideAndApart(shown, Canvas.RectFor(width, height), $"the {width}x{height} window");
        // Everything on the card, the dossier too, is inside it.
        var card = shown[0].Rect;
        foreach (var p in placed.Where(p => p.Widget.Transform.IsChildOf(shown[0].Widget.Transform)))
            Assert.True(Inside(p.Rect, card), $"{p.Widget.GameObject.Name} at {p.Rect} leaves the card {card}");
    }

    [Theory]
    [InlineData("One.\nTwo.", "One.\nTwo.")]
    [InlineData("He walks to the car at the end of\nthe promenade.", "He walks to the car at the end of the promenade.")]
    [InlineData("Stop him!\n\"Now.\"\nGo", "Stop him!\n\"Now.\"\nGo")]
    [InlineData("warm colours:\n  orange, pink.", "warm colours: orange, pink.")]
    [InlineData("First.\n\nAfter a blank line", "First.\n\nAfter a blank line")]
    [InlineData("", "")]
    public void TheBriefing_KeepsBreaksBetweenSentencesOnly(string written, string shown) =>
        Assert.Equal(shown, MissionStatement.Flowed(written));

    private static float Horizontal(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static bool Contains(Rect r, Vector2 p) => p.X >= r.X && p.X <= r.XMax && p.Y >= r.Y && p.Y <= r.YMax;
}
