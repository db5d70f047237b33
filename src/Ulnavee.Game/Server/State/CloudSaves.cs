using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Logging;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.DevTools;
using Ulnavee.Game.Server.Accounts;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Storage.Bundles.Tasks;
using Ulnavee.Game.Storage.Conflicts;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Server.State;

/// <summary>
/// Fetches and uploads cloud saves. Of an account's uploads one is in flight at a time, and the newest other waits.
/// </summary>
internal sealed class CloudSaves(GameServer server, AccountLink link)
{
    public void LoadSave(GameServerAccount account, Action<SaveLoadResult> callback) =>
        Load<SaveLoadRespDTO>(account, response => OnLoadSave(response, callback, account));

    /// <summary>Uploads, or else takes the next step towards being able to: a login, or settling with the cloud copy.</summary>
    /// <param name="encoded">The MessagePack bytes just written for the root as it stands, which the upload copies; or none.</param>
    public void UploadSave(SavesData data, GameServerAccount account, ReadOnlyMemory<byte> encoded = default)
    {
        var resolver = server.ConflictResolver;
        if (resolver.IsUpdateRequired || !EnsureLoggedIn(account))
        {
            return;
        }

        if (!link.Current.IsSynchronized || resolver.CurrentResolveStatus == ResolveStatus.ResolvingSaves)
        {
            resolver.ResolveSaveConflictOnStart(account);
            return;
        }

        // A new game begins after the login has settled. Unmarked, it would later be asked about its own older copy.
        if (string.IsNullOrEmpty(data.Progress.Sync))
        {
            data.Progress.UpdateSyncValue();
            encoded = default;
        }

        if (account.PendingSaveUpload is null)
        {
            // A waiting upload is encoded when it goes, from the root as it is then.
            using var _ = SerializationContext.ReuseEncoding(data, encoded);
            UploadPendingSave(account, GetUploadSavePostData(account, data));
        }
        else
        {
            account.DelayedSaveUpload = GetUploadSavePostData(account, data);
        }
    }

    private static SaveUploadDTO GetUploadSavePostData(GameServerAccount account, SavesData data) =>
        new() { state = data, lang = ProgressData.CurrentLanguageName(), previous = account.SaveDate };

    private static void ApplyDeveloperSwitches(SaveLoadHeadDTO cloud)
    {
        var settings = ResourceManager.GetGeneralSettings();
        if (cloud.qa)
        {
            settings.CheatMode = true;
            settings.QACheatMode = true;
            EventManager.Instance.Call<IDebugModeActivator>(activator => activator.SetDebugMode(true));
            LogManager.Instance?.Enabled = true;
            InitialBundleM3CreatorTaskData.LoadOnceCheatsAreOn();
        }

        if (cloud.debug || settings.IsProductionBuild())
        {
            settings.DebugMode = cloud.debug;
        }
    }

    private bool EnsureLoggedIn(GameServerAccount account)
    {
        if (account.LinkingState != AccountLinkingState.Linked)
        {
            link.Login();
            return false;
        }

        if (!account.IsAuthorized(GameServerAuthType.Bearer))
        {
            AppUtils.LogToReportServer("Token is absent (UploadSave)");
            link.Login();
            return false;
        }

        if (link.TakeChangedServices())
        {
            link.LoginAgain();
            return false;
        }

        return true;
    }

    private void Load<T>(GameServerAccount account, GameServerDataCallback<T> callback)
    {
        var request = new GameServerPostRequest<object, T> { path = ConstantsNetwork.GET_SAVES, callback = callback };
        server.API.PostMsgPack(request, account, GameServerAuthType.Session);
    }

    private void OnLoadSave(GameServerResponse<SaveLoadRespDTO> response, Action<SaveLoadResult> callback, GameServerAccount account)
    {
        TrafficLog.DebugResponse("ON_LOAD_SAVE", response);
        if (response.status == GameServerResponseStatus.ParseError)
        {
            // An answer came that could not be read whole: most likely the copy itself, of another version or damaged.
            // Read without it, the answer says whether the server holds one and of which date, which the local progress
            // must name to take its place; otherwise no later upload would ever be taken.
            Load<SaveLoadHeadDTO>(account, head => OnUnreadableSave(head, callback));
            return;
        }

        Deliver(new SaveLoadResult(response.Data is null, response.Data), callback);
    }

    private void OnUnreadableSave(GameServerResponse<SaveLoadHeadDTO> response, Action<SaveLoadResult> callback)
    {
        if (response.Data is not { } head)
        {
            callback(new SaveLoadResult(error: true, null));
            return;
        }

        Log.Warning($"The cloud save of {head.date} cannot be read.");
        Deliver(new SaveLoadResult(error: false, head.WithoutState()) { IsStateUnreadable = true }, callback);
    }

    private void Deliver(SaveLoadResult loaded, Action<SaveLoadResult> callback)
    {
        callback(loaded);
        if (loaded.response is { } cloud)
        {
            server.UpdateServerTS(cloud.ts);
            ApplyDeveloperSwitches(cloud);
        }
    }

    private void UploadPendingSave(GameServerAccount account, SaveUploadDTO upload)
    {
        var request = new GameServerPostRequest<SaveUploadDTO, SaveUploadRespDTO>
        {
            path = ConstantsNetwork.UPLOAD_SAVES,
            postData = upload,
            callback = response => OnUploadSave(response, account),
        };
        server.API.PostMsgPackSpecial(request, account, GameServerAuthType.Session);

        // Only now, so that a root that fails to encode does not block the uploads after it.
        account.PendingSaveUpload = upload;
    }

    private void OnUploadSave(GameServerResponse<SaveUploadRespDTO> response, GameServerAccount account)
    {
        TrafficLog.DebugResponse("ON_UPLOAD_SAVE", response);
        account.PendingSaveUpload = null;
        if (response.Data is { date: > 0 and var date })
        {
            OnUploadAccepted(account, date);
        }
        else if (response.IsRefusedWith(GameServerResponseStatuses.MISMATCH_ERROR_CODE))
        {
            account.DelayedSaveUpload = null;
            server.ConflictResolver.ResolveSaveConflictOnMismatch(account);
        }
    }

    private void OnUploadAccepted(GameServerAccount account, long date)
    {
        account.SaveDate = date;
        if (account.DelayedSaveUpload is { } waiting)
        {
            account.DelayedSaveUpload = null;
            waiting.previous = date;
            UploadPendingSave(account, waiting);
        }

        server.UpdateServerTS(date);
        GlobalStorageController.Instance.LocalStorage.SetLastSaveDate(date);
    }
}
