using Ulnavee.Game.Server;
using Ulnavee.Game.Server.State;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Tests.Server;

/// <summary>The upload that follows a save reuses the save's encoding, and must send what encoding it afresh would.</summary>
public sealed class SaveUploadTests : CloudTest
{
    private static SavesData Root => StorageController.Instance.SavesData;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheUploadSendsTheRootAsItStandsAfterTheSave(bool unsynchronized)
    {
        if (unsynchronized)
        {
            // A new game's first upload marks the root after the file was written, so the upload differs from the file.
            Root.Progress.Sync = null;
        }

        Progress.Coins = 4321;
        var previous = Client.CurrentAccount.SaveDate;
        StorageController.Instance.SaveAll();

        var upload = Assert.Single(RequestsTo(ConstantsNetwork.UPLOAD_SAVES));
        var expected = new SaveUploadDTO { state = Root, lang = ProgressData.CurrentLanguageName(), previous = previous };
        Assert.Equal(Pack(expected), upload.Body);
        Assert.False(string.IsNullOrEmpty(Unpack<SaveUploadDTO>(upload.Body!).state!.Progress.Sync));
        var local = new LocalStorage().GetLocalSaves()!;
        Assert.Equal((4321, unsynchronized), (local.Progress.Coins, local.Progress.Sync is null));

        Settle();
        Assert.Equal(4321, InTheCloud().Coins);
    }
}
