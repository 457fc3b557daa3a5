namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Mission 7: a stand-in until its own content is authored.</summary>
public static class Mission6
{
    public static MissionPlan Plan => StandInMissions.For(6);
}
