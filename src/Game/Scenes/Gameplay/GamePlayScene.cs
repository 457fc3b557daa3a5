using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Platform.Ui;
using Longshot.Game.State;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The gameplay scene, "GamePlay": one mission from intro to success or failure. Each line below builds one
/// part of it into the shared context; the controllers come last so they can wire everything built before them.
/// </summary>
public static class GamePlayScene
{
    public const string Name = SceneNames.GamePlay;

    public static SceneDefinition Definition { get; } = new(Name, Build);

    public static void Build(World world)
    {
        // Every builder below reads the mission index; settle an index the table lacks before any of them.
        MissionController.EnsureKnownMission();
        var scene = new GamePlayContext(world);
        GamePlayUi.Build(scene);
        GamePlayPanels.Build(scene);
        MissionContent.Build(scene);
        Rig.GamePlayRig.Build(scene);
        MissionContent.Dress(scene);
        GamePlayControllers.Build(scene);
    }
}
