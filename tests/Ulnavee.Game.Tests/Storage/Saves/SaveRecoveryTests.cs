/*
 * Checks what the game does on start when a save cannot be read, by saving a known level and
 * coins, doing the damage, restarting, and comparing the progress and the notice shown. The damage
 * has to fall between the save and the restart, since the boot is what reads the save again.
 * Damaged local files are replaced by the cloud copy if it can be reached, then by the last whole
 * copy, then by a fresh start. Small helpers build the bad bytes: maps nested too deep, a server
 * answer that carries them, and a cipher text with one byte changed.
 */
using System.Buffers;
using MessagePack;
using Ulnavee.Game.DevTools;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Conflicts;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tests.Server;

namespace Ulnavee.Game.Tests.Storage.Saves;

public sealed class SaveRecoveryTests : CloudTest
{
    private const string Notice = nameof(SaveRecoveryDialog);

    /// <summary>
    /// Screenshots are taken only when this variable names a folder; without it Shot does nothing
    /// and the tests check the same things.
    /// </summary>
    private static readonly string? ShotsFolder = Environment.GetEnvironmentVariable("ULNAVEE_TEST_SHOTS");

    [Theory]
    [InlineData("cut short", false)]
    [InlineData("nested 30,000 deep", false)]
    [InlineData("one byte flipped in the middle", false)]
    [InlineData("cut short", true)]
    public void A_damaged_save_without_a_cloud_copy_comes_back_from_the_last_whole_one_and_the_player_is_told(
        string damage, bool copyDamaged)
    {
        Tutorials.TutorialsPlayed.MarkAll();
        SaveWith(level: 7, coins: 123);
        // With the server stopped no cloud copy can answer, so only the files on disk can bring
        // the progress back.
        Game.Server.Stop();
        var file = Game.Files.Read(LocalStorage.FileName);
        // A good save leaves two equal files. This must hold before the damage is done, or the
        // later recovery would prove nothing about the copy.
        Assert.Equal(file, Game.Files.Read(LocalStorage.WholeCopyName));
        Game.Files.Write(LocalStorage.FileName, damage switch
        {
            "cut short" => file[..^5],
            "nested 30,000 deep" => Encipher(Nested(30_000)),
            _ => FlippedInTheMiddle(file),
        });
        // With the copy cut as well, nothing on disk is readable, which leads to the case of level
        // 1 and no coins.
        if (copyDamaged)
        {
            Game.Files.Write(LocalStorage.WholeCopyName, file[..^5]);
        }

        DebugLogActivator.EnableDebugLogs(true);   // as a tester would, so that warnings are kept
        Game.KillAndRestart();
        Game.BootToMap();
        // A game that starts afresh plays its opening scene, which has to be skipped before the
        // notice can be waited for.
        if (copyDamaged)
        {
            SkipOpeningScene();
        }

        Game.WaitUntil(() => OpenDialogs.Contains(Notice));
        var told = Assert.Single(Game.Logs.Entries, entry => entry.Message.Contains("Cant parse json!"));
        Assert.Equal(LogLevel.Warning, told.Level);
        // The unreadable file is kept under a new name rather than lost, and the warning must give
        // that name. Exactly one is expected, even when the copy was damaged too.
        var aside = Assert.Single(Game.Files.List("."), name => name.Contains(".damaged-"));
        Assert.Contains($"The save {LocalStorage.FileName} cannot be read", told.Message);
        Assert.Contains(aside, told.Message);
        var (level, coins, message) = copyDamaged ? (1, 0, "starts afresh") : (7, 123, "the last copy that was whole");
        Assert.Equal((level, coins), (Progress.Match3Level, Progress.Coins));
        Assert.Contains(message, Game.Find($"{Notice}/Panel/Message")!.Require<Label>().Text);
        Assert.Empty(Game.BadLabels());
        Shot(copyDamaged ? "save-lost" : "save-restored");

        Game.Tap($"{Notice}/Panel/Buttons/Ok");
        Game.Advance(1f);
        Assert.DoesNotContain(Notice, OpenDialogs);
        // After a fresh start there may be no readable save yet, so null counts as level 1.
        Assert.Equal(level, new LocalStorage().GetLocalSaves()?.Progress.Match3Level ?? 1);

        // A second restart shows that the recovery lasted: the same level loads, and the player is
        // not told again.
        Game.KillAndRestart();
        Game.BootToMap();
        Game.Advance(1f);
        Assert.Equal(level, Progress.Match3Level);
        Assert.DoesNotContain(Notice, OpenDialogs);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_save_that_reads_back_whole_replaces_the_copy_and_a_newer_cloud_copy_wins_over_it(bool online)
    {
        Tutorials.TutorialsPlayed.MarkAll();
        SaveWith(level: 5, coins: 100);
        Game.Advance(2f);
        // Only the main file's writes are cut, so the level 6 save lands broken on disk while the
        // whole copy stays at level 5. The server still receives level 6, which is why the online
        // case expects (6, 200) and the offline one (5, 100).
        Game.Files.CutsWritesOf = LocalStorage.FileName;
        SaveWith(level: 6, coins: 200);
        Game.Files.CutsWritesOf = null;
        if (!online)
        {
            Game.Server.Stop();
        }

        Game.KillAndRestart();
        Game.BootToMap();
        Settle();

        Game.WaitUntil(() => OpenDialogs.Contains(Notice));
        Assert.DoesNotContain(Resolver, OpenDialogs);
        Assert.Equal(online ? (6, 200) : (5, 100), (Progress.Match3Level, Progress.Coins));
        var told = online ? "from the cloud" : "the last copy that was whole";
        Assert.Contains(told, Game.Find($"{Notice}/Panel/Message")!.Require<Label>().Text);
    }

    [Fact]
    public void A_cloud_save_too_deep_to_read_is_not_taken_and_the_local_one_stays()
    {
        SaveWith(level: 4, coins: 44);
        var tampered = 0;
        // The counter rises only for calls to state.load, because && skips it for others; the
        // comparison itself is then true each time.
        Game.Network.Tamper = (call, answer) => IsTo("state.load", call) && ++tampered > 0
            ? answer with { Body = DeepLoadAnswer() }
            : answer;

        Game.KillAndRestart();
        Game.BootToMap();
        Settle();

        // Without this the test would also pass if the game had never asked for the cloud save.
        Assert.True(tampered > 0);
        Assert.Equal((4, 44), (Progress.Match3Level, Progress.Coins));
        Assert.DoesNotContain(Notice, OpenDialogs);
    }

    /// <summary>
    /// Each step opens a map of one entry whose key is "a", and the last byte is an empty map. A
    /// depth of 3 gives {"a":{"a":{}}}, and 30,000 gives 29,999 × 3 + 1 = 89,998 bytes.
    /// </summary>
    private static byte[] Nested(int depth) =>
        [.. Enumerable.Range(1, depth - 1).SelectMany(static _ => new byte[] { 0x81, 0xA1, (byte)'a' }), 0x80];

    /// <summary>An answer of the server as it stands, but for a save 30,000 maps deep.</summary>
    private static byte[] DeepLoadAnswer()
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        // The number in each map header must match the pairs written after it, so a new field here
        // means a higher count.
        writer.WriteMapHeader(4);
        writer.Write("status");
        writer.Write("ok");
        writer.Write("message");
        writer.Write("");
        writer.Write("code");
        writer.Write(0);
        writer.Write("data");
        writer.WriteMapHeader(3);
        writer.Write("id");
        writer.Write("1");
        writer.Write("date");
        writer.Write(1L);
        writer.Write("state");
        // The nested maps are MessagePack already, so they go in raw as the value of "state";
        // Write would wrap them as binary data.
        writer.WriteRaw(Nested(30_000));
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The file with one byte flipped near its middle, where the cipher holds a text: the flip garbles the sixteen bytes of its
    /// block and one byte of the next, and leaves the save's shape whole, so that only the text itself can tell.
    /// </summary>
    private static byte[] FlippedInTheMiddle(byte[] file)
    {
        var plain = StringCipher.Decrypt(file, CipherSettings.Current.savePassPhrase, out var count);
        static bool IsText(ReadOnlySpan<byte> bytes) => bytes.IndexOfAnyExceptInRange((byte)' ', (byte)'~') < 0;
        // One offset serves both plain text and file, as block n of one belongs to block n of the
        // other. For 100 the garbled block is 96 to 111 and the single changed byte is 116; both
        // must be printable text. Stopping 16 short of count keeps that byte in range. If no place
        // fits, MinBy throws.
        var at = Enumerable.Range(0, count - 16)
            .Where(at => IsText(plain.AsSpan(at / 16 * 16, 16)) && IsText(plain.AsSpan(at + 16, 1)))
            .MinBy(at => Math.Abs(at - file.Length / 2));
        var flipped = (byte[])file.Clone();
        // Inverting all eight bits takes the single byte in the next block out of printable ASCII:
        // 'a', 0x61, becomes 0x9E.
        flipped[at] ^= 0xFF;
        return flipped;
    }

    private static byte[] Encipher(byte[] plain) => StringCipher.Encrypt(plain, CipherSettings.Current.savePassPhrase);

    private void Shot(string name)
    {
        if (ShotsFolder != null)
        {
            Directory.CreateDirectory(ShotsFolder);
            Game.Screenshot(Path.Combine(ShotsFolder, name + ".png"));
        }
    }
}
