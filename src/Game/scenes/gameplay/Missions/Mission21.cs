namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Mission 22: a stand-in until its own content is authored.</summary>
public static class Mission21
{
    public static MissionPlan Plan => StandInMissions.For(21);
}
