namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Mission 21: a stand-in until its own content is authored.</summary>
public static class Mission20
{
    public static MissionPlan Plan => StandInMissions.For(20);
}
