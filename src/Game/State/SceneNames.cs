namespace Longshot.Game.State;

/// <summary>Scenes that other scenes load by name.</summary>
public static class SceneNames
{
    /// <summary>The gameplay scene: one mission from intro to success or failure.</summary>
    public const string GamePlay = "GamePlay";

    /// <summary>The campaign's end: the player's record, after the last mission's success panel.</summary>
    public const string CampaignComplete = "CampaignComplete";
}
