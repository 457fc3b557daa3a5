namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Mission 9: a stand-in until its own content is authored.</summary>
public static class Mission8
{
    public static MissionPlan Plan => StandInMissions.For(8);
}
