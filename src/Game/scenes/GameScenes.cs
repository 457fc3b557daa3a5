using Longshot.Engine;
using Longshot.Game.Scenes.Gameplay;

namespace Longshot.Game.Scenes;

/// <summary>The game's scenes and their build order. Build index 0 is where the game starts.</summary>
public static class GameScenes
{
    public static void Register(SceneList scenes)
    {
        scenes.Add(new SceneDefinition("Demo", DemoScene.Build));
        scenes.AddByNameOnly(GamePlayScene.Definition);
        scenes.AddByNameOnly(Range.RangeScene.Definition);
        scenes.AddByNameOnly(TestStreetScene.Definition);
    }
}
