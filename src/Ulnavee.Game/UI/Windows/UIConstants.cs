namespace Ulnavee.Game.UI.Windows;

/// <summary>The ids of the interface kit's own windows and dialogs; each feature keeps its dialogs' ids in its own folder.</summary>
public static class UIConstants
{
    public const float REFERENCE_PIXELS_PER_UNIT = 100;

    // Windows
    public const string WINDOW_UI_ROOT = "UIRoot";
    public const string WINDOW_SCENE_LOADING_SCREEN = "SceneLoadingScreen";
    public const string WINDOW_GAME_UI = "GameUI";

    // Dialogs and popups of the kit
    public const string DIALOG_QUIT_GAME = "QuitGameDialog";
    public const string DIALOG_FULLSCREEN_EFFECT = "FullscreenEffectDialog";
    public const string DIALOG_WAIT_BACKGROUND = "WaitBackgroundDialog";
    public const string POPUP_HINT = "HintDialog";
    public const string DIALOG_USER_INPUT = "UserInputDialog";
    public const string DIALOG_LOST_CONNECTION = "LostConnectionDialog";
    public const string DIALOG_SUCCESS = "SuccessDialog";
    public const string SERVICE_DIALOG = "ServiceDialog";
    public const string DIALOG_INFORMATION = "InformationDialog";
    public const string ISLAND_NO_CONNECTION = "IslandNoConnectionDialog";
    public const string DIALOG_WAITING = "WaitingDialog";
    public const string DIALOG_TOOLTIP_DIALOG = "ToolTipMessageDialog";
}
