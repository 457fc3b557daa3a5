using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;
using Longshot.Game.Platform.Ui;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The head-up display of the gameplay scene: target card and countdown (the gameplay controls), the zoom
/// read-out and slider (the touch-control canvas), the shot notice, and the play and pause buttons.
/// </summary>
public static class GamePlayUi
{
    public const string CountdownPlaceholder = "--:--";
    private const float TargetCardWidth = 400;
    private const float TargetCardHeight = 108;
    private const float ZoomBoxHeight = 118;
    // Two lines of the "NEXT" line's type.
    private const float NextLineRoom = 62;
    private const int NextLineSize = 20;

    /// <summary>Where the HUD's top row ends (the target card with its NEXT line), from the top of the picture.</summary>
    public const float TopRowDepth = 20 + TargetCardHeight + NextLineRoom;
    /// <summary>Where the HUD's bottom row starts (the zoom box), from the bottom of the picture.</summary>
    public const float BottomRowHeight = 24 + ZoomBoxHeight;

    /// <summary>The display, its target card naming the mission's target from the start (the intro shows it too).</summary>
    public static HudParts Build(MissionPlan plan, MissionPortraits portraits)
    {
        var hud = UiKit.Canvas("HUD", 10);

        var controls = UiKit.Group(hud.Transform, "GameControls");
        var (targetText, nextObjectiveText) = BuildTargetCard(plan.CardText, controls.Transform);
        NextLineDossier.Build(nextObjectiveText, plan, portraits);
        var countdownText = BuildCountdown(controls.Transform);
        BuildScore(controls.Transform);

        var (hitText, scoreText) = BuildShotNotice(hud.Transform);
        var escape = BuildEscapeCue(hud.Transform);

        var pause = UiKit.Button(hud.Transform, "PauseButton", "II", UiKit.Neutral, () => GameManager_KV.instance?.OnTapPause(), 32, Key.Escape)
            .At(1f, 0f, -24, 20, 72, 72);
        pause.CornerRadius = 36f;
        // Turning to another window pauses the mission as Escape would.
        hud.AddComponent<PressOnFocusLoss>().Target = pause;

        // The play button stays where it is after a tap unless it hides itself.
        GameObject? playObject = null;
        var play = UiKit.Button(hud.Transform, "PlayButton", "PLAY", UiKit.Positive, () =>
        {
            GameManager_KV.instance?.StartGame();
            playObject?.SetActive(false);
        }, 40, Key.Enter).At(0.5f, 1f, 0, -44, 320, 88);
        play.CornerRadius = 44f;
        playObject = play.GameObject;
        playObject.SetActive(false);

        var statementRoot = UiKit.Group(hud.Transform, "Statements").Transform;
        var (mobileControls, zoomBox, zoomText, zoomSlider) = BuildMobileControls();
        return new HudParts
        {
            Canvas = hud,
            MobileControls = mobileControls,
            GameControls = controls.GameObject,
            TargetText = targetText,
            NextObjectiveText = nextObjectiveText,
            CountdownText = countdownText,
            ZoomText = zoomText,
            ZoomBox = zoomBox,
            ZoomSlider = zoomSlider,
            HitText = hitText,
            EscapeCue = escape,
            ScoreText = scoreText,
            PlayButton = playObject,
            PauseButton = pause.GameObject,
            StatementRoot = statementRoot,
        };
    }

    private static (Text Target, Text Next) BuildTargetCard(string cardText, Transform parent)
    {
        // Room for two lines: the longer target texts wrap. Narrow enough to stay clear of the centred countdown
        // in a 4:3 window, the narrowest the canvas gets.
        var card = UiKit.Image(parent, "TargetCard", UiKit.PanelColor, 16f).At(0f, 0f, 24, 20, TargetCardWidth, TargetCardHeight);
        UiKit.Image(card.Transform, "Stripe", UiKit.Accent, 3f).At(0f, 0f, 12, 14, 6, 80);
        UiKit.Label(card.Transform, "Caption", "TARGET", 18, UiKit.Accent, TextAlign.MiddleLeft, bold: true).At(0f, 0f, 30, 10, TargetCardWidth - 60, 26);
        var target = UiKit.Label(card.Transform, "TargetText", cardText, 24, Color.White, TextAlign.MiddleLeft, bold: true)
            .At(0f, 0f, 30, 38, TargetCardWidth - 44, 62);
        // Once the first objective is met: what to do now, under the order itself, and the line that stands out.
        var next = UiKit.Label(card.Transform, "NextObjectiveText", "", NextLineSize, Color.White, TextAlign.UpperLeft, bold: true)
            .At(0f, 0f, 30, 102, TargetCardWidth - 44, NextLineRoom - 8);
        // The line shares its room with the next objective's portraits: long words come down in size to fit.
        next.MinFontSize = 12;
        next.GameObject.SetActive(false);
        card.GameObject.AddComponent(new LeadLine { Lead = target, Follow = next, QuietColor = UiKit.Muted, QuietSize = 18 });
        card.GameObject.AddComponent(new CollapsingCard
        {
            Card = card,
            Optional = new[] { next.GameObject },
            OpenHeight = TargetCardHeight + NextLineRoom,
            ClosedHeight = TargetCardHeight,
        });
        return (target, next);
    }

    private static Text BuildCountdown(Transform parent)
    {
        var pill = UiKit.Image(parent, "Countdown", UiKit.PanelColor, 20f).At(0.5f, 0f, 0, 20, 200, 84);
        UiKit.Label(pill.Transform, "Caption", "TIME LEFT", 16, UiKit.Muted, bold: true).At(0.5f, 0f, 0, 8, 180, 22);
        return UiKit.Label(pill.Transform, "CountdownText", CountdownPlaceholder, 40, Color.White, bold: true)
            .At(0.5f, 0f, 0, 30, 190, 48);
    }

    // The rifle kit's score: what the kills are worth, longer shots paying more, and the shot distances. Top right,
    // beside the pause button and clear of the countdown in a 4:3 window.
    private static void BuildScore(Transform parent)
    {
        var plate = UiKit.Image(parent, "ScorePlate", UiKit.PanelColor, 14f).At(1f, 0f, -108, 18, 150, 74);
        var score = UiKit.Label(plate.Transform, "ScoreValue", "", 24, Color.White, TextAlign.UpperRight, bold: true).At(0.5f, 0f, 0, 8, 0, 32);
        var distance = UiKit.Label(plate.Transform, "ShotDistance", "", 16, UiKit.Muted, TextAlign.UpperRight, bold: true).At(0.5f, 0f, 0, 42, 0, 24);
        TextPlate.On(plate, 150, score, distance);
        new GameObject("ScoreCanvas", parent).AddComponent(new Platform.ScoreDisplay { ScoreText = score, DistanceText = distance });
    }

    private static (GameObject Notice, GameObject Amount) BuildShotNotice(Transform parent)
    {
        var notice = UiKit.Label(parent, "HitText", "HEAD SHOT", 58, UiKit.Accent, bold: true).At(0.5f, 0.28f, 0, 0, 700, 76);
        var amount = UiKit.Label(parent, "ScoreText", "$100", 42, new Color(0.35f, 0.95f, 0.5f), bold: true).At(0.5f, 0.28f, 0, 66, 320, 56);
        notice.GameObject.SetActive(false);
        amount.GameObject.SetActive(false);
        return (notice.GameObject, amount.GameObject);
    }

    // Under the countdown: an enemy on his way out, and how long he needs; and the marker that points to him from the
    // edge of the view. Both hidden until the watch shows them.
    private static EscapeCueParts BuildEscapeCue(Transform parent)
    {
        var plate = UiKit.Image(parent, "EscapeCue", new Color(0.62f, 0.1f, 0.08f, 0.92f), 14f).At(0.5f, 0f, 0, 114, 300, 42);
        plate.RaycastTarget = false;
        UiKit.Label(plate.Transform, "EscapeCueText", EscapeWatch.CueText, 20, Color.White, TextAlign.MiddleLeft, bold: true).At(0f, 0.5f, 16, 0, 210, 36);
        var time = UiKit.Label(plate.Transform, "EscapeTime", "", 20, Color.White, TextAlign.MiddleRight, bold: true).At(1f, 0.5f, -16, 0, 70, 36);
        plate.GameObject.SetActive(false);

        var marker = UiKit.Image(parent, "EscapeMarker", new Color(0.62f, 0.1f, 0.08f, 0.92f), 27f).At(0.5f, 0.5f, 0, 0, 54, 54);
        marker.RaycastTarget = false;
        var arrow = UiKit.Label(marker.Transform, "EscapeArrow", EscapeWatch.Arrows[0], 30, Color.White, bold: true);
        arrow.Fill();
        marker.GameObject.SetActive(false);
        return new EscapeCueParts(plate.GameObject, time, marker, arrow);
    }

    // The scope controls: zoom read-out over the zoom slider, bottom right, on the canvas the dialogs hide and show.
    private static (Canvas Root, GameObject Box, Text ZoomText, Slider ZoomSlider) BuildMobileControls()
    {
        var root = UiKit.Canvas("MobileControls", 20);
        var box = UiKit.Image(root.Transform, "ZoomBox", UiKit.PanelColor, 16f).At(1f, 1f, -24, -24, 300, ZoomBoxHeight);
        UiKit.Label(box.Transform, "Caption", "ZOOM", 16, UiKit.Muted, TextAlign.MiddleLeft, bold: true).At(0f, 0f, 18, 10, 120, 24);
        var zoomText = UiKit.Label(box.Transform, "ZoomText", "0X", 40, Color.White, TextAlign.MiddleRight, bold: true)
            .At(1f, 0f, -18, 6, 160, 50);
        var go = new GameObject("ZoomSlider", box.Transform);
        var slider = go.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 4f;
        slider.WholeNumbers = true;
        slider.FillColor = UiKit.Accent;
        slider.TrackColor = new Color(0.32f, 0.35f, 0.40f, 0.9f);
        slider.At(0.5f, 1f, 0, -20, 260, 26);
        return (root.GetComponent<Canvas>()!, box.GameObject, zoomText, slider);
    }
}
