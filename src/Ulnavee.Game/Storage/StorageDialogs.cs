namespace Ulnavee.Game.Storage;

/// <summary>The ids of the save's dialogs.</summary>
public static class StorageDialogs
{
    public const string DIALOG_SAVES_RESOLVER = "SavesResolverDialog";
    public const string DIALOG_RESOLVE_CONFIRMATION = "ResolveConfirmationDialog";
}
