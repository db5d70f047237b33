namespace Ulnavee.Game.DevTools;

/// <summary>The ids of the testers' dialogs.</summary>
public static class DevToolsDialogs
{
    public const string DIALOG_CHEATS = "CheatsDialog";
}
