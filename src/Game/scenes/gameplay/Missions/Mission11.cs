namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Mission 12: a stand-in until its own content is authored.</summary>
public static class Mission11
{
    public static MissionPlan Plan => StandInMissions.For(11);
}
