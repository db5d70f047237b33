using System.Buffers;
using Ulnavee.Game.Composition;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Tests.Storage.Saves;

/// <summary>
/// Each feature marks its own block of the save; the file must keep every key, in the order the game has always written
/// them, so that a save written before reads after and the other way.
/// </summary>
public sealed class SaveBlockTests
{
    private static readonly SerializationContext Packing = new() { EnumsAsNumbers = true };

    /// <summary>The blocks as the file has held them, after the root's own version, scene, progress and texts.</summary>
    private static readonly string[] FileOrder =
    [
        "CB", "ICB", "LB", "ILB", "QB", "IQB", "JB", "COLB", "IB", "IAPHistoryBlock", "PB", "AH", "IH", "GR", "Roulette",
        "TB", "UF", "SE", "M3", "DB", "EB", "SKB", "RD",
    ];

    [Fact]
    public void The_save_knows_every_marked_block_in_the_order_of_the_file()
    {
        Assert.Equal(FileOrder, SaveBlockKinds.All.Select(static block => block.Key));
        Assert.Equal(GameParts.SaveBlocks(typeof(SavesData).Assembly), SaveBlockKinds.All);
    }

    [Theory]
    [InlineData("middle")]
    [InlineData("late")]
    public void A_shipped_save_gives_back_each_block_as_it_was_read(string from)
    {
        var file = File.ReadAllBytes(Path.Combine(MonkeyStarts.Options(from, 1).SavedFolder!, LocalStorage.FileName));
        var plain = StringCipher.Decrypt(file, CipherSettings.Current.savePassPhrase, out var count).AsMemory(0, count);
        var read = Packing.FromMsgPack<SavesData>(plain)!;
        var again = Packing.FromMsgPack<SavesData>(Pack(read))!;

        // These saves are older than the purchases' block, which the game adds when it repairs them.
        var held = SaveBlockKinds.All.Where(block => block.Key != "PB").ToList();
        Assert.Null(read.FindBlock("PB"));
        Assert.All(held, block =>
        {
            Assert.IsType(block.Type, read.FindBlock(block.Key));
            Assert.Equal(Pack(read.FindBlock(block.Key)!), Pack(again.FindBlock(block.Key)!));
        });
    }

    [Fact]
    public void Two_blocks_may_not_share_a_key_or_a_place()
    {
        var kept = SaveBlockKinds.All;
        Assert.Throws<InvalidOperationException>(() => SaveBlockKinds.Use([new("CB", 1, typeof(SkillBlock)), new("CB", 2, typeof(InputBlock))]));
        Assert.Throws<InvalidOperationException>(() => SaveBlockKinds.Use([new("A", 1, typeof(SkillBlock)), new("B", 1, typeof(InputBlock))]));
        Assert.Same(kept, SaveBlockKinds.All);
    }

    private static byte[] Pack(object value)
    {
        var bytes = new ArrayBufferWriter<byte>();
        Packing.WriteMsgPack(value, bytes);
        return bytes.WrittenSpan.ToArray();
    }
}
