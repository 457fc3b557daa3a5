using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The mission flow's components, wired to everything the earlier builders made: the mission table, the
/// objective tracker, the gameplay controller with its countdown (off until play starts), and the dialogs.
/// </summary>
public static class GamePlayControllers
{
    public static void Build(GamePlayContext scene)
    {
        var flow = new GameObject("GameManager");
        scene.Controllers = flow;
        flow.AddComponent<AudioSource>();

        var missions = flow.AddComponent(new MissionController
        {
            EnemyinLevels = scene.EnemyGroups,
            IntroLevels = scene.Intros,
            TextStatement = scene.Statements,
            Player = scene.Player,
            DummyCam = scene.DummyCam,
            targetText = scene.TargetText,
            playerposition = scene.FiringPositions,
        });
        scene.Missions = missions;

        scene.ObjectiveTracker = flow.AddComponent(new ObjectiveHandler
        {
            AllObjectives = scene.Objectives,
            toFade = scene.Fade,
            Cast = scene.Cast,
        });
        flow.AddComponent(new ObjectiveCaption { Label = scene.NextObjectiveText, Captions = scene.ObjectiveCaptions });

        scene.Manager = flow.AddComponent(new GameManager_KV
        {
            Missionhandler = flow,
            PlayButton = scene.PlayButton,
            PauseBtn = scene.PauseButton,
            GameControls = scene.GameControls,
            player = scene.Player,
            OnSuccesTxt = scene.SuccessTitle,
            mySlider = scene.ZoomSlider,
            Tutorial = scene.Tutorial,
            ContinueBtn = scene.ContinueButton,
            CAdd = scene.CAdd,
        });

        var countdown = new TimeController
        {
            timecounterText = scene.CountdownText,
            TimeUptext = scene.TimeUpText,
            timeToCompleteLevels = scene.TimeLimits,
        };
        countdown.Enabled = false;
        scene.Countdown = flow.AddComponent(countdown);

        scene.Dialogs = flow.AddComponent(new GameDialogs_KV
        {
            successPanel = scene.SuccessPanel,
            failedPanel = scene.FailedPanel,
            pausedPanel = scene.PausedPanel,
            RateUsPanel = scene.RateUsPanel,
            GameControls = scene.GameControls,
            PauseBtn = scene.PauseButton,
            hitText = scene.HitText,
            ScoreText = scene.ScoreText,
            mobileControls = scene.MobileControls,
            GunsModel = scene.GunModels,
            DummyGuns = scene.DummyGuns,
            ZoomText = scene.ZoomText,
            Bodytext = scene.BodyText,
            Headtext = scene.HeadText,
            MissionScore = scene.MissionScoreText,
            TotalLevelScore = scene.TotalScoreText,
            TimeUpBanner = scene.TimeUpText.Transform.Parent?.GameObject,
            FailReasonBanner = scene.FailReasonBanner,
            FailReasonText = scene.FailReasonText,
            buttonSound = AudioClip.Of(SoundKind.Click, 0.12f),
        });
    }
}
