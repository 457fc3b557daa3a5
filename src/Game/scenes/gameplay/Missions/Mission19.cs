namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Mission 20: a stand-in until its own content is authored.</summary>
public static class Mission19
{
    public static MissionPlan Plan => StandInMissions.For(19);
}
