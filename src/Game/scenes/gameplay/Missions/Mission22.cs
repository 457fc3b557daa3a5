namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Mission 23: a stand-in until its own content is authored.</summary>
public static class Mission22
{
    public static MissionPlan Plan => StandInMissions.For(22);
}
