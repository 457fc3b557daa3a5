namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Mission 13: a stand-in until its own content is authored.</summary>
public static class Mission12
{
    public static MissionPlan Plan => StandInMissions.For(12);
}
