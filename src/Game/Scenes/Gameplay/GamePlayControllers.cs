using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;
using Longshot.Game.Scenes.Rig;
using Longshot.Game.Targets;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The mission flow's components, wired to everything the earlier builders made: the mission table, the
/// objective tracker, the gameplay controller with its countdown (off until play starts), and the dialogs.
/// </summary>
public static class GamePlayControllers
{
    /// <summary>Builds the mission flow; the scene's shot tally, which the replay reads too.</summary>
    public static ShotTally Build(MissionPlan plan, HudParts hud, PanelParts panels, MissionParts mission, RigParts rig)
    {
        var flow = new GameObject("GameManager");
        flow.AddComponent<AudioSource>();
        var tally = flow.AddComponent<ShotTally>();

        flow.AddComponent(new MissionController
        {
            EnemyinLevels = mission.EnemyGroups,
            IntroLevels = mission.Intros,
            TextStatement = mission.Statements,
            Player = rig.Player,
            DummyCam = mission.DummyCam,
            targetText = hud.TargetText,
            playerposition = mission.FiringPositions,
        });

        flow.AddComponent(new ObjectiveHandler
        {
            AllObjectives = mission.Objectives,
            toFade = panels.Fade,
            Cast = mission.Cast,
        });
        flow.AddComponent(new ObjectiveCaption { Label = hud.NextObjectiveText, Captions = mission.ObjectiveCaptions });

        var manager = flow.AddComponent(new GameManager_KV
        {
            Missionhandler = flow,
            PlayButton = hud.PlayButton,
            PauseBtn = hud.PauseButton,
            GameControls = hud.GameControls,
            player = rig.Player,
            OnSuccesTxt = panels.SuccessTitle,
            mySlider = hud.ZoomSlider,
            Tutorial = panels.Tutorial,
            // The continue the completed list shows is the next button itself, the finale's one way on: a button of
            // its own would cover it.
            ContinueBtn = panels.NextButton,
            CAdd = panels.CAdd,
        });

        // The countdown keeps the campaign's shared limits and reads its own, by the mission index, as it starts.
        var countdown = new TimeController
        {
            timecounterText = hud.CountdownText,
            TimeUptext = panels.TimeUpText,
            timeToCompleteLevels = MissionCatalogue.TimeLimits(),
        };
        countdown.Enabled = false;
        flow.AddComponent(countdown);

        flow.AddComponent<PlayClock>();

        var starParts = panels.SuccessStars;
        var stars = flow.AddComponent(new MissionStars
        {
            Mission = plan.Index,
            Tally = tally,
            Countdown = countdown,
            Row = starParts.Row,
            RuleLines = starParts.RuleLines,
            BestNote = starParts.BestNote,
        });
        manager.Stars = stars;

        flow.AddComponent(new GameDialogs_KV
        {
            successPanel = panels.SuccessPanel,
            failedPanel = panels.FailedPanel,
            pausedPanel = panels.PausedPanel,
            RateUsPanel = panels.RateUsPanel,
            GameControls = hud.GameControls,
            PauseBtn = hud.PauseButton,
            hitText = hud.HitText,
            ScoreText = hud.ScoreText,
            mobileControls = hud.MobileControls,
            GunsModel = rig.GunModels,
            DummyGuns = mission.DummyGuns,
            ZoomText = hud.ZoomText,
            Bodytext = panels.BodyText,
            Headtext = panels.HeadText,
            MissionScore = panels.MissionScoreText,
            TotalLevelScore = panels.TotalScoreText,
            TimeUpBanner = panels.TimeUpText.Transform.Parent?.GameObject,
            FailReasonBanner = panels.FailReasonBanner,
            FailReasonText = panels.FailReasonText,
            buttonSound = AudioClip.Of(SoundKind.Click, 0.12f),
            Stars = stars,
        });
        return tally;
    }
}
