using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes.Rig;
using Longshot.Game.State;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The gameplay scene, "GamePlay": one mission from intro to success or failure. The mission is worked out once,
/// here, and each line below builds one part of the scene from its plan; the controllers come last and are
/// handed every part built before them.
/// </summary>
public static class GamePlayScene
{
    public const string Name = SceneNames.GamePlay;

    public static SceneDefinition Definition { get; } = new(Name, Build);

    public static void Build(World world)
    {
        var plan = ResolveMission();
        var portraits = new MissionPortraits();
        var hud = GamePlayUi.Build(plan, portraits);
        var panels = GamePlayPanels.Build(plan);
        var mission = MissionContent.Build(world, plan, hud.StatementRoot, portraits);
        var rig = GamePlayRig.Build(hud, mission);
        MissionContent.Dress(plan, mission, rig);
        EscapeCues.Build(plan, hud, mission, rig);
        var tally = GamePlayControllers.Build(plan, hud, panels, mission, rig);
        GamePlayReplay.Build(hud, panels, rig, tally);
    }

    /// <summary>
    /// Works out what every gameplay scene shares and needs no world for, once a run: the campaign's plans and the
    /// city's layout (some 25 ms cold). A launch straight into a mission starts it on a worker while the saves are read;
    /// a build that comes to them before it is done waits for it.
    /// </summary>
    public static void Prepare() => _ = MissionContent.Layout;

    /// <summary>
    /// The mission the menus handed over, as the campaign plays it. The scene can be opened with an index the
    /// campaign lacks: "CurrentMission" is 23 after the last mission is won, group screens offer 23 to 39, and a
    /// hand-edited save can hold anything. Such an index plays mission 0, the way the next-mission button starts
    /// over after the last missions, and is written back before any component of the scene reads it.
    /// </summary>
    public static MissionPlan ResolveMission()
    {
        int handed = GlobalScripts.CurrLevelIndex;
        int playable = MissionCatalogue.Playable(handed);
        if (playable != handed)
        {
            DevLog.Line($"mission {handed} is not in the table; playing mission {playable}");
            GlobalScripts.CurrLevelIndex = playable;
        }
        return MissionCatalogue.For(playable);
    }
}
