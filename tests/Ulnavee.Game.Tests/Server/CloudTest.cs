using System.Buffers;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Accounts;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Server.State;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Conflicts;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Tests.Server;

/// <summary>A game on the map whose first save has reached its server, and ways to play the part of another device.</summary>
public abstract class CloudTest : GameTest
{
    protected const string Resolver = nameof(SavesResolverDialog);

    private static readonly SerializationContext Packing = new() { EnumsAsNumbers = true };

    protected CloudTest()
    {
        Settle();
        Game.Network.Sent += Requests.Add;
    }

    protected static GameServer Client => GameServer.Instance;

    /// <summary>What the game has sent since it settled on the map.</summary>
    protected List<HttpCall> Requests { get; } = [];

    protected static byte[] Pack(object value)
    {
        var bytes = new ArrayBufferWriter<byte>();
        Packing.WriteMsgPack(value, bytes);
        return bytes.WrittenSpan.ToArray();
    }

    protected static T Unpack<T>(byte[] bytes) => Packing.FromMsgPack<T>(bytes)!;

    protected static bool IsTo(string path, HttpCall call) => call.Url.EndsWith("/" + path);

    protected List<HttpCall> RequestsTo(string path) => Requests.FindAll(call => IsTo(path, call));

    /// <summary>Lets every exchange that is under way run to its end.</summary>
    protected void Settle() => Game.Advance(0.5f);

    protected void SaveWith(int level, int coins)
    {
        Progress.Match3Level = level;
        Progress.Coins = coins;
        StorageController.Instance.SaveAll();
        Settle();
    }

    /// <summary>Level and coins of an account's cloud save; by default the current account's.</summary>
    protected (int Level, int Coins) InTheCloud(GameServerAccount? account = null)
    {
        SaveLoadResult? loaded = null;
        Client.LoadSave(account ?? Client.CurrentAccount, result => loaded = result);
        Game.WaitUntil(() => loaded is not null);
        var progress = loaded!.Value.response!.state!.Progress;
        return (progress.Match3Level, progress.Coins);
    }

    protected void AnotherDeviceSaves(
        int level, int coins, Action<ProgressData>? change = null, GameServerAccount? account = null)
    {
        account ??= Client.CurrentAccount;
        var root = Unpack<SavesData>(Pack(StorageController.Instance.SavesData));
        (root.Progress.Match3Level, root.Progress.Coins, root.Progress.DeviceId) = (level, coins, "another device");
        change?.Invoke(root.Progress);

        var accepted = false;
        var request = new GameServerPostRequest<SaveUploadDTO, SaveUploadRespDTO>
        {
            path = ConstantsNetwork.UPLOAD_SAVES,
            postData = new SaveUploadDTO { state = root, previous = account.SaveDate },
            callback = response => accepted = response.IsOk,
        };
        Client.API.PostMsgPack(request, account, GameServerAuthType.Session);
        Game.WaitUntil(() => accepted);
        Requests.Clear();
    }

    /// <summary>Answers the conflict dialog with its card "Current" or "Server".</summary>
    protected void Choose(string card)
    {
        Game.Tap(card + "/Choose");
        Game.Tap("Confirm");
        Game.BootToMap();
        Settle();
    }

    protected void AllowRefusedUploads() => Game.Logs.Allow("state.save refused with code 100: The cloud save has changed since it was last read.");
}
