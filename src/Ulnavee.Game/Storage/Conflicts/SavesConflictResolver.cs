using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Accounts;
using Ulnavee.Game.Server.State;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Storage.Conflicts;

/// <summary>
/// Settles the local save with its cloud copy, one case at a time: by fixed rules where nothing the player would miss is at
/// stake, otherwise by asking.
/// </summary>
public sealed class SavesConflictResolver
{
    private readonly OnStartResolverBehaviour _onStart = new();
    private readonly OnMismatchResolverBehaviour _onMismatch = new();

    public ResolveStatus CurrentResolveStatus { get; set; }

    /// <summary>The cloud save was chosen, but comes from a newer build. From then on nothing may overwrite it.</summary>
    public bool IsUpdateRequired { get; private set; }

    /// <summary>Whether one of the resolver's dialogs may be waiting for the player.</summary>
    public bool IsWaitingForPlayer => IsUpdateRequired || CurrentResolveStatus != ResolveStatus.Resolved;

    private static LocalStorage Local => GlobalStorageController.Instance.LocalStorage;

    private static bool IsLevelRunning => SaveWaits.LevelRunning();

    private static bool IsPlayerBusy => IsLevelRunning || SaveWaits.SceneRunning();

    public static SavesMainData GetSaveMainData(SavesData root) => new(root.Progress.Match3Level, root.Progress.Coins);

    public static bool IsSavesMainDataMatch(SavesData local, SavesData server) =>
        GetSaveMainData(local) == GetSaveMainData(server);

    public static bool IsSyncDataMatch(SavesData local, SavesData server) =>
        !string.IsNullOrEmpty(local.Progress.Sync) && local.Progress.Sync == server.Progress.Sync;

    /// <summary>Whether this device wrote the cloud copy.</summary>
    public static bool IsDeviceMatch(SavesData server) =>
        AppUtils.GetDeviceId() is { Length: > 0 } device && device == server.Progress.DeviceId;

    public static bool IsSynchronizedPreviously(ConflictCase conflict) => conflict switch
    {
        AccountsConflictCase => false,
        { IsInitialConflictCase: true } => !string.IsNullOrEmpty(conflict.localState?.Progress.Sync),
        _ => true,
    };

    public void ResolveSaveConflictOnStart(
        GameServerAccount account, Action<ResolveResult>? callback = null, Action? onShowResolvePopup = null) =>
        ResolveSaveConflict(
            new ConflictCase { account = account, callback = callback, behaviour = _onStart, IsInitialConflictCase = true },
            onShowResolvePopup);

    public void ResolveSaveConflictOnMismatch(GameServerAccount account, Action<ResolveResult>? callback = null) =>
        ResolveSaveConflict(new ConflictCase { account = account, callback = callback, behaviour = _onMismatch }, null);

    public void ResolveAccountConflictOnStart(
        GameServerAccount account,
        GameServerAccount conflictAccount,
        string? reason,
        Action<ResolveResult>? callback,
        Action? onShowResolvePopup)
    {
        var conflict = new AccountsConflictCase
        {
            account = account,
            conflictAccount = conflictAccount,
            reason = reason,
            callback = callback,
            behaviour = _onStart,
        };
        ResolveSaveConflict(conflict, onShowResolvePopup);
    }

    public void OnConflictResolved(ConflictCase conflict, ResolveResult result)
    {
        CurrentResolveStatus = ResolveStatus.Resolved;
        if (result == ResolveResult.GetServerSaves && IsFromNewerBuild(conflict.ServerState!))
        {
            IsUpdateRequired = true;
            DialogManager.Instance.Open(CoreDialogs.DIALOG_FORCED_UPDATED);
            return;
        }

        // A cloud save that could not be loaded is neither overwritten nor unlinked: the next save asks for it again.
        if (conflict.serverSave is { error: false, response: { } cloud } loaded)
        {
            conflict.GetSyncAccount().SaveDate = cloud.state is null && !loaded.IsStateUnreadable ? cloud.ts : cloud.date;
            if (result == ResolveResult.GetServerSaves)
            {
                TakeServerSave(conflict, cloud);
            }
            else
            {
                KeepLocalSave(conflict);
            }
        }

        conflict.callback?.Invoke(result);
    }

    /// <summary>Applies what the player chose in the dialog.</summary>
    public void OnPlayerChose(ConflictCase conflict, ResolveResult choice)
    {
        OnConflictResolved(conflict, choice);
        ReportChange(conflict, choice, isPopup: true);
    }

    /// <summary>The dialog was closed from outside. Nothing is decided, and the next save raises the question again.</summary>
    public void OnQuestionDismissed(ConflictCase conflict)
    {
        CurrentResolveStatus = ResolveStatus.Resolved;
        conflict.callback?.Invoke(ResolveResult.KeepLocalSaves);
    }

    private static bool IsFromNewerBuild(SavesData root) =>
        root.Progress.MinSupportedVersion > ResourceManager.GetGameSettings().minSupportedVersion;

    private static void TakeServerSave(ConflictCase conflict, SaveLoadRespDTO cloud)
    {
        // An upload that still waits holds the root that is being given up.
        conflict.account.DelayedSaveUpload = null;
        if (conflict is AccountsConflictCase accounts)
        {
            GameServer.Instance.ChangeAccount(accounts.conflictAccount);
        }

        var root = cloud.state!;
        root.Progress.UpdateSyncValue();
        if (Local.Recovery is SaveRecovery.RestoredFromCopy or SaveRecovery.Lost)
        {
            Local.Recovery = SaveRecovery.RestoredFromCloud;
        }

        Local.SaveUserProgress(root);
        Local.SetLastSaveDate(cloud.date);
        GameController.Existing?.ResetProgress(root);
    }

    private static void KeepLocalSave(ConflictCase conflict)
    {
        conflict.localState?.Progress.UpdateSyncValue();
        if (conflict is AccountsConflictCase accounts)
        {
            GameServer.Instance.LinkService(accounts.reason);
        }
        else if (conflict.localState is { } local)
        {
            GameServer.Instance.UploadSave(local, conflict.account);
        }
    }

    private static void ReportChange(ConflictCase conflict, ResolveResult result, bool isPopup)
    {
        var isServer = result == ResolveResult.GetServerSaves;
        var (local, server) = (conflict.localState!, conflict.ServerState!);
        if (IsSavesMainDataMatch(local, server))
        {
            return;
        }

        var (kept, givenUp) = isServer ? (server, local) : (local, server);
        var change = new SyncResultParams
        {
            levelOld = givenUp.Progress.Match3Level,
            levelNew = kept.Progress.Match3Level,
            isDepositor = kept.BlocksOf<IPaymentsRecord>().Any(static payments => payments.IsDepositor()),
            isServer = isServer,
            isPopup = isPopup,
        };
        change.balanceOld.FillParams(givenUp);
        change.balanceNew.FillParams(kept);
        AnalyticsController.Existing?.TrackUnsync(change);
    }

    private void ResolveSaveConflict(ConflictCase conflict, Action? onShowResolvePopup)
    {
        if (IsLevelRunning || CurrentResolveStatus != ResolveStatus.Resolved)
        {
            return;
        }

        CurrentResolveStatus = conflict.behaviour.GetResolvingStatus();
        GameServer.Instance.LoadSave(conflict.GetSyncAccount(), loaded =>
        {
            conflict.serverSave = loaded;
            Decide(conflict, onShowResolvePopup);
        });
    }

    private void Decide(ConflictCase conflict, Action? onShowResolvePopup)
    {
        var local = conflict.localState = Local.GetLocalSaves();
        local?.FixProgress();
        if (conflict.serverSave.IsStateUnreadable)
        {
            ReplaceUnreadableCloudSave(conflict);
            return;
        }

        if (conflict.serverSave.response is not { state: { } server } cloud)
        {
            OnConflictResolved(conflict, ResolveResult.KeepLocalSaves);
            return;
        }

        server.FixProgress();
        if (local is null || cloud.uss || IsNewerThanRestoredCopy(local, server))
        {
            WhenPlayerIsFree(() => OnConflictResolved(conflict, ResolveResult.GetServerSaves));
            return;
        }

        local.SkillBlock?.Skill = cloud.skill;
        if (CanKeepLocalUnasked(conflict, local, server))
        {
            OnConflictResolved(conflict, ResolveResult.KeepLocalSaves);
            ReportChange(conflict, ResolveResult.KeepLocalSaves, isPopup: false);
        }
        else
        {
            WhenPlayerIsFree(() => AskPlayer(conflict, onShowResolvePopup));
        }
    }

    /// <summary>
    /// A cloud copy that this game cannot read can be neither offered nor taken, and as long as it stands no upload would be
    /// taken either: the progress on this device takes its place, and the player is told.
    /// </summary>
    private void ReplaceUnreadableCloudSave(ConflictCase conflict)
    {
        OnConflictResolved(conflict, ResolveResult.KeepLocalSaves);
        if (conflict.localState is not null && Local.Recovery == SaveRecovery.None)
        {
            Local.Recovery = SaveRecovery.CloudReplaced;
            SaveRecoveryDialog.TellWhenFree();
        }
    }

    /// <summary>
    /// A damaged save was replaced by the last copy that was whole, and the cloud holds a later one: it is what the player
    /// last played, and this device's older copy must not be offered against it, nor uploaded over it.
    /// </summary>
    private static bool IsNewerThanRestoredCopy(SavesData local, SavesData server) =>
        Local.Recovery == SaveRecovery.RestoredFromCopy && server.Progress.SaveTime > local.Progress.SaveTime;

    private static bool CanKeepLocalUnasked(ConflictCase conflict, SavesData local, SavesData server)
    {
        var cloudIsOurOlderCopy = IsSynchronizedPreviously(conflict)
            && IsDeviceMatch(server)
            && local.Progress.Match3Level >= server.Progress.Match3Level;
        return cloudIsOurOlderCopy
            || (conflict.behaviour.GetAutoMergeBehaviour() == AutoMergeBehaviour.KeepLocalSaves
                && IsSavesMainDataMatch(local, server));
    }

    /// <summary>A script or a level is never interrupted; the case stays open until it has ended.</summary>
    private static void WhenPlayerIsFree(Action action)
    {
        if (IsPlayerBusy)
        {
            InvokeHelper.Invoke(action, Wait.While(() => IsPlayerBusy));
        }
        else
        {
            action();
        }
    }

    private static void AskPlayer(ConflictCase conflict, Action? onShowResolvePopup)
    {
        onShowResolvePopup?.Invoke();
        var isMismatch = conflict.behaviour.IsMismatchBehaviour();
        AnalyticsController.Existing?.TrackSynchronizationDisplayed(isMismatch);
        DialogManager.Instance.Open(
            nameof(SavesResolverDialog),
            null,
            GetSaveMainData(conflict.localState!),
            GetSaveMainData(conflict.ServerState!),
            conflict.behaviour,
            !isMismatch && UserAccountData.IsLoggedInToFacebook,
            conflict);
    }
}
