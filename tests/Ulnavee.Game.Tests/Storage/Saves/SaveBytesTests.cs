using System.Buffers;
using System.Security.Cryptography;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Tests.Storage.Saves;

/// <summary>
/// Players' files must not change by a byte when the encoder changes for speed. The shipped saves, read and written again as
/// the game does when it loads and saves them, give the digests of what the encoder wrote when they were taken; a late game's
/// thousands of small records too.
/// </summary>
public sealed class SaveBytesTests : GameTest
{
    private static readonly SerializationContext Packing = new() { EnumsAsNumbers = true };

    [Theory]
    [InlineData("middle", 0, "43AB12506CD62311")]
    [InlineData("late", 0, "751373A94CF60BB8")]
    [InlineData("late", 1500, "AD2B72BA2DEFC236")]
    public void AShippedSaveIsWrittenAgainAsBefore(string from, int records, string digest)
    {
        var file = File.ReadAllBytes(Path.Combine(MonkeyStarts.Options(from, 1).SavedFolder!, LocalStorage.FileName));
        var plain = StringCipher.Decrypt(file, CipherSettings.Current.savePassPhrase, out var count).AsMemory(0, count);
        var root = Packing.FromMsgPack<SavesData>(plain)!;
        root.InputBlock.AddRange(Enumerable.Range(0, records).Select(index => new InputSaveItem { Id = $"record{index}", Value = $"{index}" }));
        root.Fixes.AddRange(Enumerable.Range(0, records / 3).Select(index => $"SomeOldRepair{index}"));

        var written = Pack(root);

        Assert.Equal(digest, Convert.ToHexString(SHA256.HashData(written))[..16]);
        Assert.Equal(written, Pack(Packing.FromMsgPack<SavesData>(written)!));
    }

    [Fact]
    public void TheGamesOwnSaveReadsBackAsItWasWritten()
    {
        StorageController.Instance.SavesData.InputBlock.Add(new InputSaveItem { Id = "name", Value = "Tavita" });
        StorageController.Instance.SaveAll();
        var file = Game.Files.Read(LocalStorage.FileName);
        var plain = StringCipher.Decrypt(file, CipherSettings.Current.savePassPhrase, out var count).AsMemory(0, count);

        Assert.Equal(Pack(StorageController.Instance.SavesData), plain.ToArray());
    }

    private static byte[] Pack(object value)
    {
        var bytes = new ArrayBufferWriter<byte>();
        Packing.WriteMsgPack(value, bytes);
        return bytes.WrittenSpan.ToArray();
    }
}
