using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Accounts;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Storage.Saves;

/// <summary>Tells the player what became of a save on this device that could not be read. Its argument is a <see cref="SaveRecovery"/>.</summary>
public sealed class SaveRecoveryDialog : BaseDialog
{
    /// <summary>What happened.</summary>
    [Bind] private Label _message = null!;

    private static SaveRecovery _told;
    private static bool _waiting;

    private static LocalStorage Local => GlobalStorageController.Instance.LocalStorage;

    /// <summary>
    /// Opens the dialog once the player is on the map and nothing else asks for him: not during a level or a script, nor
    /// while the login or the cloud copy is still being weighed, which may change what there is to tell.
    /// </summary>
    public static void TellWhenFree()
    {
        if (_waiting || Local.Recovery == SaveRecovery.None || Local.Recovery == _told)
        {
            return;
        }

        _waiting = true;
        InvokeHelper.Invoke(Tell, Wait.Until(static () => IsPlayerFree));
    }

    protected override void OnOpen(object?[] param)
    {
        if (param is [SaveRecovery recovery, ..])
        {
            _message.TextExt(Language.Get($"SaveRecovery.{recovery}", Constants.Sheets.Predefined));
        }
    }

    private static bool IsPlayerFree =>
        GameController.Existing is { GameStarted: true, IsMatch3State: false }
        && GameManager.SceneModule is not { loadingInProgress: true }
        && !SaveWaits.SceneRunning()
        && GameServer.Instance.CurrentAccount.LinkingState != AccountLinkingState.Linking
        && !GameServer.Instance.ConflictResolver.IsWaitingForPlayer
        && !DialogManager.Instance.HasOpenedDialogs();

    private static void Tell()
    {
        _waiting = false;
        if (Local.Recovery != _told)
        {
            _told = Local.Recovery;
            DialogManager.Instance.Open(nameof(SaveRecoveryDialog), null, _told);
        }
    }
}
