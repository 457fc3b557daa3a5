namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Mission 16: a stand-in until its own content is authored.</summary>
public static class Mission15
{
    public static MissionPlan Plan => StandInMissions.For(15);
}
