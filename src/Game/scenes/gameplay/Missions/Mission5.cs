namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Mission 6: a stand-in until its own content is authored.</summary>
public static class Mission5
{
    public static MissionPlan Plan => StandInMissions.For(5);
}
