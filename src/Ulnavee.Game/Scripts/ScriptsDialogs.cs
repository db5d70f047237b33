namespace Ulnavee.Game.Scripts;

/// <summary>The ids of the scripts' dialogs: a character's speech and a cut scene.</summary>
public static class ScriptsDialogs
{
    public const string DIALOG_CHARACTER_DIALOGUE = "CharacterDialog";
    public const string DIALOG_CUTSCENE_DIALOG = "CutSceneDialog";
}
