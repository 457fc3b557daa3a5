namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Mission 18: a stand-in until its own content is authored.</summary>
public static class Mission17
{
    public static MissionPlan Plan => StandInMissions.For(17);
}
