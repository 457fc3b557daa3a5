using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;
using Longshot.Game.Platform;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Mission;
using static Longshot.Game.Tests.LayoutChecks;

namespace Longshot.Game.Tests.Scenes.Gameplay;

/// <summary>
/// The HUD says what the countdown does not (an enemy on his way out, and where he is), steps out of the way of the
/// bullet camera and the pause panel, and keeps its words readable and apart.
/// </summary>
public sealed class HudCueTests : GamePlayTest
{
    private EscapeWatch Watch => World.FindFirst<EscapeWatch>()!;
    // Shown or not: HUD parts are looked up among the hidden ones too.
    private GameObject Named(string name) =>
        World.FindByName(name) ?? World.FindAll<Widget>(includeInactive: true).First(w => w.GameObject.Name == name).GameObject;
    private bool Showing(string name) => Named(name) is var go && (go.GetComponent<Widget>()?.IsShown ?? go.ActiveInHierarchy);

    private void Turn(Vector3 direction)
    {
        World.FindFirst<FirstPersonController>()!.FaceDirection(direction);
        Tick(2);
    }

    /// <summary>Into play as a player gets there: the play button's tap also hides it.</summary>
    private void Play(int mission)
    {
        Open(mission);
        FinishIntro();
        Assert.True(Manager.PlayButton.GetComponent<Button>()!.Click());
        Tick();
    }

    private static void Kill(GameObject enemy) => enemy.GetComponent<DamageManager>()!.ApplyDamage(100, Vector3.Zero, 200f, 0);

    [Fact]
    public void AWalkerBoundForTheQueue_ShowsTheCueFromTheStart_WithTheTimeHeNeedsToGetThere()
    {
        Play(10);
        var plan = MissionCatalogue.For(10).AllEnemies.Single();
        float walk = EscapeRoute.DistanceToZone(plan.Route.ToList(), MissionCatalogue.For(10).EscapeZones, EscapeWatch.BodyReach)!.Value;
        Assert.True(Showing("EscapeCue"));
        Assert.Equal("Bomber", Watch.First!.Value.Runner.Person.Name);
        // About 104 seconds of the three minutes on the clock.
        Assert.InRange(Watch.First.Value.Seconds, walk / plan.WalkSpeed - 1f, walk / plan.WalkSpeed);
        int whole = (int)MathF.Ceiling(Watch.First.Value.Seconds);
        Assert.Equal($"{whole / 60}:{whole % 60:00}", Named("EscapeTime").GetComponent<Text>()!.Content);

        Manager.OnTapPause();
        Tick();
        Assert.False(Showing("EscapeCue"));
        Manager.OnTapResume();
        Tick();
        Assert.True(Showing("EscapeCue"));

        Kill(Watch.First!.Value.Runner.Person);
        Tick(2);
        Assert.False(Showing("EscapeCue"));
    }

    [Fact]
    public void OutOfView_TheMarkerPointsTheWayToHim_InViewItGoes()
    {
        Play(10);
        var bomber = Watch.First!.Value.Runner.Person.Transform;
        var eye = World.FindFirst<FirstPersonController>()!.FirstPersonCamera!.Transform;

        Turn(bomber.Position - eye.Position);
        Assert.False(Showing("EscapeMarker"));

        // Turned a quarter to his left, he is off the picture to the right.
        var toHim = bomber.Position - eye.Position;
        Turn(Vector3.Transform(toHim with { Y = 0 }, Mathx.Euler(0, -90, 0)));
        Assert.True(Showing("EscapeMarker"));
        var marker = Named("EscapeMarker").GetComponent<Image>()!;
        Assert.True(marker.Position.X > 500f, $"the marker is at {marker.Position}");
        Assert.Equal(EscapeWatch.Arrows[0], Named("EscapeArrow").GetComponent<Text>()!.Content);

        // A ride's view is not the rifle's: the marker, placed in the rifle's view, goes; the cue stays. The rifle
        // switches its own view back on once its follow camera has left the bullet, under the bullet camera's.
        var bulletCamera = World.FindFirst<ActionCamera>()!;
        bulletCamera.ActionStart = Time.RealNow;
        bulletCamera.ActionDuration = 5f;
        bulletCamera.setTarget();
        World.FindFirst<FirstPersonController>()!.FirstPersonCamera!.Enabled = true;
        Tick();
        Assert.False(Showing("EscapeMarker"));
        Assert.True(Showing("EscapeCue"));
    }

    // The boxes a marker must never sit on, whichever way the view is turned.
    private static readonly string[] Boxes = { "TargetCard", "Countdown", "EscapeCue", "ScorePlate", "PauseButton", "ZoomBox", "AmmoPlate", "BreathGauge" };

    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(1280, 720, 1)]
    [InlineData(1024, 768, 0)]
    [InlineData(1024, 768, 3)]
    public void WhereverTheViewTurns_TheMarkerKeepsOffTheHudsBoxes(int width, int height, int zoom)
    {
        World.App.ScreenWidth = width;
        World.App.ScreenHeight = height;
        // The bodyguards running for the car, with the NEXT line open on the card.
        Play(0);
        Kill(Named("Agent"));
        RunFor(3f);
        Named("ZoomSlider").GetComponent<Slider>()!.Value = zoom;
        var eye = World.FindFirst<FirstPersonController>()!.FirstPersonCamera!.Transform;
        var toHim = Watch.First!.Value.Runner.Person.Transform.Position - eye.Position;
        int shown = 0;
        for (int yaw = 0; yaw < 360; yaw += 30)
            foreach (float pitch in new[] { -40f, 0f, 40f })
            {
                Turn(Vector3.Transform(toHim, Mathx.Euler(pitch, yaw, 0)));
                if (!Showing("EscapeMarker")) continue;
                shown++;
                var placed = LayoutChecks.Placed(World);
                var marker = placed.Single(p => p.Widget.GameObject.Name == "EscapeMarker").Rect;
                Assert.True(Inside(marker, Canvas.RectFor(width, height)), $"the marker {marker} leaves the {width}x{height} picture");
                foreach (var box in placed.Where(p => Boxes.Contains(p.Widget.GameObject.Name)))
                    Assert.False(Overlap(marker, box.Rect), $"the marker {marker} lies on {box.Widget.GameObject.Name} {box.Rect} (yaw {yaw}, pitch {pitch}, zoom {zoom})");
            }
        Assert.True(shown > 10, $"the marker showed {shown} times");
    }

    [Fact]
    public void NobodyRunning_NoCue_ThenTheBodyguardsMakeForTheCar_AndTheCueNamesTheFirstThere()
    {
        Play(0);
        RunFor(1f);
        Assert.False(Showing("EscapeCue"));

        Kill(Named("Agent"));
        RunFor(3f);
        Assert.True(Showing("EscapeCue"));
        var (runner, seconds) = Watch.First!.Value;
        Assert.StartsWith("Bodyguard", runner.Person.Name);
        // Bodyguard 1 has the shorter way: 32 m to the corner, 104 m up to the car, at a run.
        Assert.InRange(seconds, 1f, 136f / PersonPlan.FlightSpeed);
    }

    [Fact]
    public void DuringARideAndItsHitView_TheZoomBoxGoesWithTheRestOfTheRiflesView()
    {
        Play(0);
        Assert.True(Showing("ZoomBox"));
        var bulletCamera = World.FindFirst<ActionCamera>()!;
        bulletCamera.ActionStart = Time.RealNow;
        bulletCamera.ActionDuration = 5f;
        bulletCamera.setTarget();
        Tick();
        Assert.False(Showing("ZoomBox"));
        Assert.False(Showing("AmmoPlate"));
        bulletCamera.ClearAction();
        Tick();
        Assert.True(Showing("ZoomBox"));
    }

    [Fact]
    public void TheShotNotice_GoesWithThePause_AndNeverSharesTheScreenWithTheAimHint()
    {
        Play(0);
        Dialogs.BodyShotScore();
        Tick();
        var placed = LayoutChecks.Placed(World);
        Rect RectOf(string name) => placed.First(p => p.Widget.GameObject.Name == name).Rect;
        Assert.True(Showing("ClickToAim"));
        foreach (var notice in new[] { "HitText", "ScoreText" })
            Assert.False(Overlap(RectOf(notice), RectOf("ClickToAim")), $"{notice} {RectOf(notice)} overlaps the aim hint {RectOf("ClickToAim")}");

        Manager.OnTapPause();
        Tick();
        Assert.False(Showing("HitText"));
        Assert.False(Showing("ScoreText"));
    }

    [Fact]
    public void AfterTheFirstKill_TheNextLineLeadsTheCard_AndTheOrderKeepsItsWords()
    {
        Play(0);
        var order = Named("TargetText").GetComponent<Text>()!;
        var next = Named("NextObjectiveText").GetComponent<Text>()!;
        string words = order.Content;
        float before = Brightness(order.Color);

        ReportKill();
        RunFor(3f);
        Assert.True(next.GameObject.ActiveInHierarchy);
        Assert.Equal(words, order.Content);
        Assert.True(next.FontSize > order.FontSize, $"the NEXT line is {next.FontSize} pt, the order {order.FontSize}");
        Assert.True(Brightness(next.Color) > Brightness(order.Color) && Brightness(order.Color) < before);
    }

    private static float Brightness(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    // Words that may stand on the view itself: the big shot notice and the HEAD/BODY hint, in their own colours
    // with a shadow, over the target they are about.
    private static readonly string[] OnTheView = { "HitText", "ScoreText", "BodyDetection" };

    [Fact]
    public void InPlayAndThroughTheScope_EveryHudTextSitsOnAPlate()
    {
        Play(0);
        Kill(Named("Agent"));
        RunFor(3f);
        World.FindByName("ZoomSlider")!.GetComponent<Slider>()!.Value = 1;
        Dialogs.HeadShotScore();
        RunFor(0.5f);
        var placed = LayoutChecks.Placed(World);
        var texts = placed.Where(p => p.Widget is Text { Content.Length: > 0 }).ToList();
        Assert.Contains(texts, t => t.Widget.GameObject.Name == "Ammo");
        Assert.Contains(texts, t => t.Widget.GameObject.Name == "ShotDistance");
        foreach (var t in texts)
        {
            if (OnTheView.Contains(t.Widget.GameObject.Name)) continue;
            bool plated = placed.Any(p => p.Widget != t.Widget && IsPlate(p.Widget) && t.Widget.Transform.IsChildOf(p.Widget.Transform) && Inside(t.Rect, p.Rect));
            Assert.True(plated, $"\"{((Text)t.Widget).Content}\" ({t.Widget.GameObject.Name}) stands on the bare view");
        }
    }

    private static bool IsPlate(Widget w) => w is Image { Color.A: >= 0.5f } or Button;
}
