namespace Ulnavee.Game.Core;

/// <summary>The ids of the game's own dialogs: the settings panel and the update prompts.</summary>
public static class CoreDialogs
{
    public const string DIALOG_SETTINGS = "SettingsDialog";
    public const string DIALOG_RECOMMENDED_UPDATED = "RecommendedUpdateDialog";
    public const string DIALOG_FORCED_UPDATED = "ForcedUpdateDialog";
    public const string DIALOG_GAME_UPDATED = "GameUpdatedDialog";
}
