/*
 * Writes a small encrypted save into a temporary folder, runs the save-forms tool on that folder
 * and checks what it prints. With --part the tool shows one part as JSON and as base64, while
 * without it only the sizes of the whole save appear.
 */
using System.Buffers;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Tests.DevTools;

/// <summary>The tool that shows a save's parts in both its forms, run on a small save of its own.</summary>
public sealed class SaveFormsCommandTests : IDisposable
{
    /// <summary>
    /// Each test has a folder of its own, so the test for a missing save really starts without one.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("ulnavee-save-forms-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The part quests gives the whole block with its state and list, while quest gives just the
    /// first number of that list.
    /// </summary>
    [Theory]
    [InlineData("quests", """{"s":1,"q":[9017,42]}""", "gqFzAaFxks0jOSo=")]
    [InlineData("quest", "9017", "zSM5")]
    public void A_part_is_printed_in_json_and_in_base64(string part, string json, string base64)
    {
        WriteSave();

        var (code, output) = Run("--part", part);

        Assert.Equal(0, code);
        Assert.Equal([json, $"binary {Convert.FromBase64String(base64).Length} bytes", base64], output);
    }

    [Fact]
    public void The_whole_save_gives_only_its_sizes_never_its_content()
    {
        WriteSave();

        var (code, output) = Run();

        Assert.Equal(0, code);
        Assert.Equal(2, output.Length);
        Assert.Matches(@"^json \d+ bytes$", output[0]);
        Assert.Matches(@"^binary \d+ bytes$", output[1]);
        // The quest number 9017 serves as a marker: if it shows up in the output, content has
        // leaked.
        Assert.DoesNotContain(output, line => line.Contains("9017", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_or_unreadable_save_fails()
    {
        Assert.Equal(1, Run().Code);
        // Plain text under the save's file name stands for a file that exists but cannot be
        // decrypted or read.
        File.WriteAllText(Path.Combine(_folder, LocalStorage.FileName), "not a save");
        Assert.Equal(1, Run().Code);
    }

    /// <summary>
    /// The order matters: the save is first packed as MessagePack with enums as numbers, then
    /// encrypted with the current pass phrase, and stored under the name LocalStorage uses. The
    /// tool finds and opens it by the same name and phrase.
    /// </summary>
    private void WriteSave()
    {
        var save = new SavesData { QB = new QuestBlock { SubBlocks = [new QuestSubBlock { State = 1, Quests = [9017, 42] }] } };
        var binary = new ArrayBufferWriter<byte>();
        new SerializationContext { EnumsAsNumbers = true }.WriteMsgPack(save, binary);
        File.WriteAllBytes(Path.Combine(_folder, LocalStorage.FileName), StringCipher.Encrypt(binary.WrittenSpan, CipherSettings.Current.savePassPhrase));
    }

    private (int Code, string[] Output) Run(params string[] options) => ToolProcess.Run("save-forms", [_folder, .. options]);
}
