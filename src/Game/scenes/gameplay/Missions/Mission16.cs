namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Mission 17: a stand-in until its own content is authored.</summary>
public static class Mission16
{
    public static MissionPlan Plan => StandInMissions.For(16);
}
