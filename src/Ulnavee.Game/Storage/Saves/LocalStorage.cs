using System.Buffers;
using System.Globalization;
using System.Text;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Storage.Saves;

/// <summary>The save file on this device, and the account values that are kept beside it in the preferences.</summary>
public sealed class LocalStorage
{
    public const string FileName = "datamp.json";
    public const string OldFileName = "data.json";

    /// <summary>The last save that was read back whole, in the same form: what a damaged save is restored from.</summary>
    public const string WholeCopyName = "datamp.json.last";

    private const long NoSaveDate = -1;

    private readonly SerializationContext _context = new() { EnumsAsNumbers = true, RefusesBrokenText = true };

    // The read-back runs beside the game's thread, so it has a context of its own.
    private readonly SerializationContext _checkContext = new() { EnumsAsNumbers = true, RefusesBrokenText = true };
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private bool _disabled;
    private SavesData? _encoded;

    // The data folder's writer of the save and its copy, as last handed a save.
    private WriteBehind? _disk;

    public string AppPersistentDataPath { get; } = Device.Files.Root;

    /// <summary>The live root, shared with <see cref="StorageController"/>; null until one is read or written.</summary>
    public SavesData? CachedSavesData { get; set; }

    /// <summary>What became of a save that could not be read at start, for the player to be told.</summary>
    public SaveRecovery Recovery { get; set; }

    /// <summary>Only reports the build's switch: the file is enciphered whatever it says.</summary>
    public bool DontEncryptLocalSaves => ResourceManager.GetGeneralSettings().DontEncryptLocalSaves;

    /// <summary>
    /// The MessagePack bytes that the last save wrote for <paramref name="root"/>, for the same frame's upload to reuse; empty
    /// when that save wrote another root or nothing. They are only right until the root next changes.
    /// </summary>
    public ReadOnlyMemory<byte> JustEncoded(SavesData root) => ReferenceEquals(_encoded, root) ? _buffer.WrittenMemory : default;

    public SavesData? GetLocalSaves() => CachedSavesData ??= ReadLocalSavesMsgPack();

    public void SaveUserProgress(SavesData savesData)
    {
        _encoded = null;
        if (_disabled)
        {
            return;
        }

        savesData.UpdateVersions();
        CachedSavesData = savesData;
        WriteLocalSavesMsgPack(savesData);
    }

    /// <summary>Stops all saving for the rest of the run.</summary>
    public void Disable() => _disabled = true;

    /// <summary>
    /// Returns once the saves handed to the disk are written, read back and kept as the last whole copy: before the game is
    /// closed or put away, since a save waits for no one. Whatever reads the file through the data folder waits by itself.
    /// </summary>
    public void Flush() => _disk?.Flush();

    public long GetLastSaveDate() =>
        long.TryParse(GetPreference(Constants.Preferences.LastSaveDate), CultureInfo.InvariantCulture, out var date)
            ? date
            : NoSaveDate;

    public void SetLastSaveDate(long value) =>
        Device.Preferences.SetString(Constants.Preferences.LastSaveDate, value.ToString(CultureInfo.InvariantCulture));

    public string? GetGameToken() => GetPreference(Constants.GetKeyGameToken());

    public void SaveGameToken(string token) => Device.Preferences.SetString(Constants.GetKeyGameToken(), token);

    public string? GetGameId() => GetPreference(Constants.GetKeyGameId());

    public void SaveGameId(string id)
    {
        Log.Info("SAVEGAMEID " + id);
        Device.Preferences.SetString(Constants.GetKeyGameId(), id);
    }

    public string? GetFakeDeviceId() => GetPreference(Constants.GetKeyGameFakeDeviceId());

    public void SaveFakeDeviceId(string id) => Device.Preferences.SetString(Constants.GetKeyGameFakeDeviceId(), id);

    public void ClearKeyChain()
    {
        Device.Preferences.Delete(Constants.GetKeyGameToken());
        Device.Preferences.Delete(Constants.GetKeyGameId());
    }

    /// <summary>The game neither reads nor writes the older JSON save; the operations on it are there for tools.</summary>
    public bool IsOldSaveEnabled() => false;

    /// <summary>Reads the older JSON save.</summary>
    public SavesData? ReadLocalSaves()
    {
        if (!Device.Files.Exists(OldFileName))
        {
            return null;
        }

        try
        {
            var json = StringCipher.Decrypt(Device.Files.ReadText(OldFileName), CipherSettings.Current.oldSavePassPhrase);
            var root = SerializationUtils.Deserialize<SavesData>(json);
            root?.LastSaveDate = GetLastSaveDate();
            return root;
        }
        catch (Exception error)
        {
            Log.Error(DescribeUnreadable(error));
            return null;
        }
    }

    /// <summary>Writes JSON text as the older save.</summary>
    public void WriteLocalSaves(string text) =>
        WriteLocalSaves(Encoding.UTF8.GetBytes(StringCipher.Encrypt(text, CipherSettings.Current.oldSavePassPhrase)));

    public void WriteLocalSaves(byte[]? bytes)
    {
        if (bytes is { Length: > 0 })
        {
            WriteFile(OldFileName, bytes);
        }
    }

    private static string? GetPreference(string key) => Device.Preferences.Has(key) ? Device.Preferences.GetString(key) : null;

    private static string DescribeUnreadable(Exception error) => $"Cant parse json! {error.Message} {error.StackTrace}";

    /// <summary>The file is replaced in one step, so a failure or a kill leaves the previous save whole.</summary>
    private static bool WriteFile(string name, byte[] bytes, bool waitForDisk = true)
    {
        try
        {
            Device.Files.Write(name, bytes, waitForDisk: waitForDisk);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            ReportFailedWrite(error);
            return false;
        }
    }

    /// <summary>Tells the player that the disk refused a save; from the disk's thread, in the game's next frame.</summary>
    private static void ReportFailedWrite(Exception error)
    {
        var message = error.Message;
        MainThread.Post(() =>
        {
            DebugLog.Info(message);
            DialogManager.Instance.Open(UIConstants.DIALOG_LOST_CONNECTION, null, TypeMessage.InsufficientMemory);
        });
    }

    private SavesData? ReadLocalSavesMsgPack()
    {
        if (!Device.Files.Exists(FileName))
        {
            return null;
        }

        try
        {
            return Decode(Device.Files.Read(FileName));
        }
        catch (Exception error)
        {
            // A damaged file is the disk's doing, not the game's, and the player is told what became of it: a warning, once.
            var aside = SetDamagedFileAside();
            Log.Warning($"Cant parse json! The save {FileName} cannot be read ({error.Message}); {aside}.");
            return RestoreWholeCopy();
        }
    }

    private SavesData Decode(byte[] file)
    {
        var plain = StringCipher.Decrypt(file, CipherSettings.Current.savePassPhrase, out var count);
        return _context.FromMsgPack<SavesData>(plain.AsMemory(0, count))
            ?? throw new InvalidDataException("The save holds no record.");
    }

    /// <summary>Puts the last save that was read back whole in place of the damaged one; null when there is none.</summary>
    private SavesData? RestoreWholeCopy()
    {
        Recovery = SaveRecovery.Lost;
        if (!Device.Files.Exists(WholeCopyName))
        {
            return null;
        }

        try
        {
            var copy = Device.Files.Read(WholeCopyName);
            var root = Decode(copy);
            WriteFile(FileName, copy);
            Recovery = SaveRecovery.RestoredFromCopy;
            Log.Warning("The damaged save was replaced by the last one that was read back whole.");
            return root;
        }
        catch (Exception error)
        {
            Log.Warning($"The copy of the save cannot be read either: {error.Message}");
            return null;
        }
    }

    /// <summary>Renames the damaged save, and says where it went.</summary>
    private static string SetDamagedFileAside()
    {
        var aside = $"{FileName}.damaged-{DateTimeUtils.GetCurrentTimeInMs()}";
        try
        {
            Device.Files.Move(FileName, aside);
            return $"it is kept as {aside}";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"it could not be set aside either: {error.Message}";
        }
    }

    /// <remarks>
    /// The frame encodes; enciphering and the disk's part are done beside the game (<see cref="WriteBehind"/>), one
    /// save at a time and never an older after a newer. The save waits for the disk; its copy does not, as it is only read
    /// when the save is damaged. A power cut just after may leave the copy empty, but not the save, which the disk already
    /// has; the next save makes the copy again.
    /// </remarks>
    private void WriteLocalSavesMsgPack(SavesData savesData)
    {
        _encoded = null;
        _buffer.ResetWrittenCount();
        _context.WriteMsgPack(savesData, _buffer);
        _encoded = savesData;
        var plain = _buffer.WrittenSpan.ToArray();
        var phrase = CipherSettings.Current.savePassPhrase;
        StringCipher.Prepare(phrase);
        _disk = Device.Files.Behind(FileName, WholeCopyName);
        _disk.Put(() => Store(plain, phrase));
    }

    /// <summary>Enciphers and writes a save, and only once it reads back whole lets it replace the copy.</summary>
    private void Store(byte[] plain, string phrase)
    {
        var file = StringCipher.Encrypt(plain, phrase);
        if (WriteFile(FileName, file) && IsReadBackWhole(file, plain))
        {
            WriteFile(WholeCopyName, file, waitForDisk: false);
        }
    }

    /// <summary>
    /// Whether the disk gives back what was written, and that reads as a save: only then may it replace the copy. The same bytes
    /// decipher to the same plain text, so it is the plain text just enciphered that is read.
    /// </summary>
    private bool IsReadBackWhole(byte[] written, byte[] plain)
    {
        try
        {
            var file = Device.Files.Read(FileName);
            if (!file.AsSpan().SequenceEqual(written))
            {
                MainThread.Post(static () => Log.Warning("The save just written reads back otherwise; the copy of the last whole one is kept."));
                return false;
            }

            _ = _checkContext.FromMsgPack<SavesData>(plain) ?? throw new InvalidDataException("The save holds no record.");
            return true;
        }
        catch (Exception error)
        {
            var message = error.Message;
            MainThread.Post(() => Log.Warning($"The save just written cannot be read back; the copy of the last whole one is kept: {message}"));
            return false;
        }
    }
}
