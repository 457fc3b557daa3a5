namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Mission 14: a stand-in until its own content is authored.</summary>
public static class Mission13
{
    public static MissionPlan Plan => StandInMissions.For(13);
}
