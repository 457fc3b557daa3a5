namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Mission 5: a stand-in until its own content is authored.</summary>
public static class Mission4
{
    public static MissionPlan Plan => StandInMissions.For(4);
}
