namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Mission 19: a stand-in until its own content is authored.</summary>
public static class Mission18
{
    public static MissionPlan Plan => StandInMissions.For(18);
}
