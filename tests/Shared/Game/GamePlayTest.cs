using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Gameplay;
using Longshot.Game.State;

namespace Longshot.Game.Tests.Mission;

/// <summary>Runs the real gameplay scene headless; hits are reported the way the damage receivers report them.</summary>
public abstract class GamePlayTest : GameStateTest
{
    protected GamePlayTest() => GameScenes.Register(World.Scenes);

    protected GameManager_KV Manager => GameManager_KV.instance!;
    protected GameDialogs_KV Dialogs => GameDialogs_KV.instance!;
    protected ObjectiveHandler Objectives => ObjectiveHandler.instance!;
    protected MissionController Missions => MissionController.instance!;
    protected TimeController Countdown => Manager.GetComponent<TimeController>()!;

    protected static KeyValueStore Store => World.Current.Store;

    /// <summary>Opens the gameplay scene on a mission and runs its first frame.</summary>
    protected void Open(int mission)
    {
        GlobalScripts.CurrLevelIndex = mission;
        World.Scenes.OpenNow(GamePlayScene.Name);
        Tick();
    }

    /// <summary>Runs frames until the intro has handed over to play (the play button is up).</summary>
    protected void FinishIntro()
    {
        var play = GameManager_KV.instance!.PlayButton;
        for (int i = 0; i < 60 * 30 && !play.ActiveSelf; i++) Tick();
        Assert.True(play.ActiveSelf, "the intro never handed over to play");
    }

    /// <summary>Opens a mission, lets the intro end and presses play.</summary>
    protected void StartPlaying(int mission)
    {
        Open(mission);
        FinishIntro();
        Manager.StartGame();
        Tick();
    }

    /// <summary>A bystander that reacts to the kills, placed by the test in a mission that has none of its own.</summary>
    protected EnemyKilledForEveryPerson AddKillReactor()
    {
        var reactor = new GameObject("Witness").AddComponent(new EnemyKilledForEveryPerson { Player = Missions.Player, DummyCam = Missions.DummyCam });
        Tick();
        return reactor;
    }

    /// <summary>A damaging hit on a living enemy, as the enemy damage receiver reports it.</summary>
    protected void ReportKill()
    {
        Objectives.EnemyKilled();
        EnemyKilledForEveryPerson.instance?.Enemy();
    }

    /// <summary>
    /// Reports kills (and completes secure and rescue objectives, as their props do when shot) until the objective
    /// list is done, letting each fade between objectives finish.
    /// </summary>
    protected void KillEveryEnemy()
    {
        for (int guard = 0; guard < 50 && !Objectives.IsComplete; guard++)
        {
            if (Objectives.CurrentObjective is { type: ObjectiveTypes.Kill }) ReportKill();
            else Objectives.Progressed();
            if (Objectives.fading) RunFor(2.2f);
        }
        Assert.True(Objectives.IsComplete);
    }

    protected static bool Up(GameObject panel) => panel.ActiveInHierarchy;
}
