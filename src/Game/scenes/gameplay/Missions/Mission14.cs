namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Mission 15: a stand-in until its own content is authored.</summary>
public static class Mission14
{
    public static MissionPlan Plan => StandInMissions.For(14);
}
