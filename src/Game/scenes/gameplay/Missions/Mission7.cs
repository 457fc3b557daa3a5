namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Mission 8: a stand-in until its own content is authored.</summary>
public static class Mission7
{
    public static MissionPlan Plan => StandInMissions.For(7);
}
