/*
 * Gathers string ids as constants and holds no logic or state. The value, not the constant's name,
 * is the id, and the two can differ: DIALOG_TASK_FOR_LEVEL_ADVANCED stands for "Match3LevelDialog"
 * and POPUP_MATCH3_FUE for "Match3FUEDialog". Constants are compiled into the code that uses them,
 * so another assembly that refers to one must be rebuilt after its value changes.
 */
namespace Ulnavee.Game.Match3;

/// <summary>The ids of the level's dialogs and displays.</summary>
public static class Match3Dialogs
{
    public const string HUD_CONTROLLER = "HUDController";
    public const string DIALOG_GAME_INFO = "GameInfoDialog";
    public const string DIALOG_TASK_FOR_LEVEL_ADVANCED = "Match3LevelDialog";
    public const string DIALOG_COMPLETE_LEVEL = "CompleteLevelDialog";
    public const string DIALOG_NOT_ENOUGH_KEYS = "NotEnoughKeysDialog";
    public const string DIALOG_OUT_OF_MOVES = "OutOfMovesDialog";
    public const string DIALOG_LIZARD_RUN_AWAY = "LizardRunAwayDialog";
    public const string DIALOG_QUIT_MATCH3 = "QuitMatch3Dialog";
    public const string DIALOG_TRY_LEVEL_AGAIN = "TryLevelAgainDialog";
    public const string DIALOG_BUY_BOOSTER = "BuyBoosterDialog";
    public const string DIALOG_BOOSTER_INFO = "BoosterInfoDialog";
    public const string DIALOG_BOOSTER_UNLOCKED = "BoosterUnlockedDialog";
    public const string DIALOG_MATCH3_ZARER = "Match3ZarerDialog";
    public const string POPUP_MATCH3_FUE = "Match3FUEDialog";
    // Opened by the level display's info button, which its template does not show.
    public const string DIALOG_MATCH3_FUE_ANIMATION = "Match3FUEAnimationDialog";
    public const string SIMPLE_INFO_DIALOG = "SimpleInfoDialog";
}
