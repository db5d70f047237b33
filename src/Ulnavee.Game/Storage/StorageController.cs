using System.Text.Json.Nodes;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage.OldSaves;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Storage;

/// <summary>
/// The one owner of the player's progress: it reads and repairs the save root, hands out its blocks, and saves.
/// </summary>
public sealed class StorageController : ComponentSingleton<StorageController>
{
    private readonly GameEventArgs _saveEvent = new(GameEventType.SaveProgress);
    private bool _busy;

    /// <summary>Null until <see cref="ReadAll"/> has run.</summary>
    public SavesData SavesData { get; set; } = null!;

    public bool isReady { get; private set; }

    public ProgressData Progress => SavesData.Progress;

    private static LocalStorage Local => GlobalStorageController.Instance.LocalStorage;

    /// <summary>Loads the local save, or starts a new one, and repairs it.</summary>
    public void ReadAll()
    {
        if (Local.GetLocalSaves() is { } saved)
        {
            SavesData = saved;
        }
        else
        {
            SavesData = new SavesData();
            AnalyticsController.Existing?.SendTutorialSequence(1);
        }

        SavesData.Fix();
        SaveRecoveryDialog.TellWhenFree();
        AnalyticsController.Existing?.SetLevel(Progress.Match3Level);
        DebugLog.Info($"Read All called, busy: {_busy}");
        isReady |= !_busy;
    }

    /// <summary>
    /// Writes the local file and offers it to the server. Does nothing while the game is between states: before it has
    /// started, while a scene loads or a script runs, and during a level unless the level itself asks.
    /// </summary>
    public void SaveAll(bool fromMatch3 = false)
    {
        if (_busy || !IsSafeToSave(fromMatch3))
        {
            return;
        }

        // A failure leaves the file as it was: a half-refreshed block must not be stored.
        _busy = true;
        try
        {
            SavesData.Update();
            GameController.Instance.RaiseEvent(_saveEvent);
            Local.SaveUserProgress(SavesData);
            GameServer.Instance.UploadSave(SavesData, encoded: Local.JustEncoded(SavesData));
        }
        finally
        {
            _busy = false;
        }
    }

    /// <summary>Returns once the saves made so far are on the disk: before the game is closed or put away.</summary>
    public void Flush() => Local.Flush();

    /// <summary>Writes a root to the local file only.</summary>
    public void SaveUserProgress(SavesData state)
    {
        Local.SaveUserProgress(state);
        _busy = false;
    }

    public int GetLastSessionTime() => Progress.SaveTime;

    /// <summary>Unlocks what the journal had collected, and whatever else the save's blocks put back once the map has loaded.</summary>
    public void Apply() => SavesData.Apply();

    /// <summary>The booster format of a save in the older JSON form.</summary>
    public static ISaveSerializer GetSaveSerializerByJSON(JsonObject? json)
    {
        var version = (int?)json?["VersionX"] ?? 0;
        return GetSaveSerializerByVersion(version != 0 ? version : (int?)json?["Version"] ?? 0);
    }

    public static ISaveSerializer GetSaveSerializerByVersion(int version) => version switch
    {
        0 or 1 => new SaveSerializerV1(),
        2 => new SaveSerializerV2(),
        _ => new SaveSerializerV3(),
    };

    protected override void Init() => SceneObject.KeepAcrossLoads();

    private bool IsSafeToSave(bool fromMatch3) =>
        GameManager.SceneModule is not { loadingInProgress: true }
        && SavesData is not null
        && GameController.Existing is { GameStarted: true } game
        && (fromMatch3 || !game.IsMatch3State)
        && !SaveWaits.SceneRunning();
}
