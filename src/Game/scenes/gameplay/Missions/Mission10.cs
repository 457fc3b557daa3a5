namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Mission 11: a stand-in until its own content is authored.</summary>
public static class Mission10
{
    public static MissionPlan Plan => StandInMissions.For(10);
}
