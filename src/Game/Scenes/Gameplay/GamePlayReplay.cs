using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Platform.Ui;
using Longshot.Game.Replay;
using Longshot.Game.Scenes.Rig;
using Longshot.Game.Targets;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The replay of the kill: the recorder of every watched ride, the player that shows the last one again, its camera
/// and its banner (<c>KillReplay</c>), and the REPLAY buttons (<c>ReplayButton</c>) of the success panel and of the
/// failed panel after a bystander was hit by the recorded shot.
/// </summary>
public static class GamePlayReplay
{
    // Above every camera of the scene, so its picture is the one on the screen while it plays.
    private const float CameraDepth = 1000f;
    private const int BannerSortOrder = 45;

    public static void Build(HudParts hud, PanelParts panels, RigParts rig, ShotTally tally)
    {
        var root = new GameObject("Replay");
        var cameraObject = new GameObject("ReplayCamera", root.Transform);
        var camera = cameraObject.AddComponent(new Camera { Depth = CameraDepth });
        camera.Enabled = false;

        var notice = hud.HitText.GetComponent<Text>();
        var amount = hud.ScoreText.GetComponent<Text>();
        var recorder = root.AddComponent(new ShotRecorder { Notice = notice, NoticeAmount = amount, ReplayCamera = camera, Tally = tally });
        var replay = root.AddComponent(new ShotReplay
        {
            Recorder = recorder,
            View = camera,
            Overlay = Banner(),
            Notice = notice,
            NoticeAmount = amount,
        });
        // The rifle's own overlays (its aim mark and rounds, the zoom box) were off the screen during the ride.
        foreach (var holder in new[] { rig.RifleHud, hud.MobileControls.GameObject })
            foreach (var gate in holder.GetComponents<RifleViewOverlay>()) gate.Cover = camera;

        var success = panels.SuccessStars.ReplaySlot;
        var onSuccess = ReplayButton(success, () => replay.Play(panels.SuccessPanel));
        onSuccess.Fill(4);
        success.GameObject.AddComponent(new ReplayOffer { Replay = replay, Button = onSuccess.GameObject });

        // On the failed panel it shares the retry's row, and only for the shot that hit a bystander.
        var retry = panels.RetryButton;
        var failedCard = retry.Transform.Parent!;
        const float rowWidth = 440, replayWidth = 140, gap = 12;
        var onFailure = ReplayButton(failedCard, () => replay.Play(panels.FailedPanel));
        onFailure.At(0.5f, 1f, (rowWidth - replayWidth) / 2, retry.Position.Y, replayWidth, retry.Size.Y);
        failedCard.GameObject.AddComponent(new ReplayOffer
        {
            Replay = replay,
            Button = onFailure.GameObject,
            Wanted = () => GameDialogs_KV.instance is { IsAlive: true, Failure: FailureReason.Bystander }
                           && recorder.RecordedShot == tally.Fired,
            Neighbour = retry,
            NeighbourAlone = (retry.Position, retry.Size),
            NeighbourBeside = (new Vector2(retry.Position.X - (replayWidth + gap) / 2, retry.Position.Y),
                new Vector2(rowWidth - replayWidth - gap, retry.Size.Y)),
        });
    }

    private static Button ReplayButton(Transform parent, Action onClick)
    {
        var b = UiKit.Button(parent, "ReplayButton", "REPLAY", UiKit.Accent, onClick, 22);
        b.GameObject.SetActive(false);
        return b;
    }

    /// <summary>The banner along the bottom while a replay plays: what it is and how to leave it.</summary>
    private static GameObject Banner()
    {
        var canvas = UiKit.Canvas("KillReplay", BannerSortOrder);
        var pill = UiKit.Image(canvas.Transform, "ReplayBanner", UiKit.PanelColor, 16f).At(0.5f, 1f, 0, -24, 560, 64);
        pill.RaycastTarget = false;
        UiKit.Label(pill.Transform, "ReplayTitle", "REPLAY", 26, UiKit.Accent, TextAlign.MiddleLeft, bold: true).At(0f, 0.5f, 24, 0, 140, 40);
        UiKit.Label(pill.Transform, "ReplayHint", "CLICK OR SPACE: SKIP THE FLIGHT    ESC: BACK", 16, UiKit.Muted, TextAlign.MiddleRight, bold: true)
            .At(1f, 0.5f, -24, 0, 380, 32);
        canvas.SetActive(false);
        return canvas;
    }
}
