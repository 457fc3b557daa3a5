namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Mission 4: a stand-in until its own content is authored.</summary>
public static class Mission3
{
    public static MissionPlan Plan => StandInMissions.For(3);
}
