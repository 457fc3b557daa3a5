using Longshot.Engine;
using Longshot.Game.Scenes.Gameplay;
using Longshot.Game.Scenes.Menus;

namespace Longshot.Game.Scenes;

/// <summary>
/// The game's scenes and their build order. Build index 0 is where the game starts. Screens that go back or on
/// by one build index rely on this order: each mission group screen follows the screen that leads to it.
/// </summary>
public static class GameScenes
{
    public static void Register(SceneList scenes)
    {
        scenes.Add(new SceneDefinition(SplashScene.Name, SplashScene.Build));                   // 0: privacy and consent
        scenes.Add(new SceneDefinition(TitleScene.Name, TitleScene.Build));                     // 1: title, play goes on to 2
        scenes.Add(new SceneDefinition(MainMenuScene.Name, MainMenuScene.Build));               // 2: main menu, gameplay's home
        scenes.Add(new SceneDefinition(ArmoryScene.Name, ArmoryScene.Build));                   // 3: rifle display, back to 2
        scenes.Add(new SceneDefinition(SettingsScene.Name, SettingsScene.Build));               // 4: settings
        scenes.Add(new SceneDefinition(CampaignScene.Name, CampaignScene.Build));               // 5: new game
        scenes.Add(new SceneDefinition(MissionGroupScene.Names[0], MissionGroupScene.BuildOne));   // 6: missions 1-10
        scenes.Add(new SceneDefinition(MissionGroupScene.Names[1], MissionGroupScene.BuildTwo));   // 7: missions 11-20
        scenes.Add(new SceneDefinition(MissionGroupScene.Names[2], MissionGroupScene.BuildThree)); // 8: missions 21-23
        scenes.Add(new SceneDefinition(Rewards.SpinWheelScene.Name, Rewards.SpinWheelScene.Build)); // 9: spin wheel
        scenes.Add(new SceneDefinition(Rewards.ExchangeScene.Name, Rewards.ExchangeScene.Build));   // 10: coin exchange
        scenes.AddByNameOnly(new SceneDefinition("Demo", DemoScene.Build));
        scenes.AddByNameOnly(GamePlayScene.Definition);
        scenes.AddByNameOnly(new SceneDefinition(CampaignCompleteScene.Name, CampaignCompleteScene.Build));
        scenes.AddByNameOnly(Range.RangeScene.Definition);
        scenes.AddByNameOnly(TestStreetScene.Definition);
        scenes.AddByNameOnly(PhysicsDemoScene.Definition);
    }
}
