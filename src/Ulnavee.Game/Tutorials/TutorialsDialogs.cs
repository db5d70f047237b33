namespace Ulnavee.Game.Tutorials;

/// <summary>The ids of the tutorials' dialogs.</summary>
public static class TutorialsDialogs
{
    public const string DIALOG_GAME_FUE = "GameFUEDialog";
}
