namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Mission 10: a stand-in until its own content is authored.</summary>
public static class Mission9
{
    public static MissionPlan Plan => StandInMissions.For(9);
}
