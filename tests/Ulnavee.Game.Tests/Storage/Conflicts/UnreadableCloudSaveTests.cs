/*
 * Makes the server's answers to state.load carry a save with a text where a number belongs, then
 * restarts the game. The local progress must survive, a notice must tell the player, and later
 * saves must reach the cloud. Damage is done only to answers on their way to the game, by
 * WithState, which copies the MessagePack data member by member and replaces just the state. The
 * flag _damaged switches this on and off during the test.
 */
using System.Buffers;
using MessagePack;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tests.Server;

namespace Ulnavee.Game.Tests.Storage.Conflicts;

/// <summary>A cloud copy that this game cannot read: one of its blocks holds values of the wrong types.</summary>
public sealed class UnreadableCloudSaveTests : CloudTest
{
    private const string Notice = nameof(SaveRecoveryDialog);

    /// <summary>
    /// Null when the variable is not set, and then no screenshot is taken.
    /// </summary>
    private static readonly string? ShotsFolder = Environment.GetEnvironmentVariable("ULNAVEE_TEST_SHOTS");

    /// <summary>
    /// Read again for each answer, so clearing it takes effect without removing the tampering hook.
    /// </summary>
    private bool _damaged;

    [Fact]
    public void The_local_progress_takes_its_place_the_player_is_told_and_later_saves_reach_the_cloud_again()
    {
        Tutorials.TutorialsPlayed.MarkAll();
        SaveWith(level: 6, coins: 60);
        _damaged = true;
        Game.Network.Tamper = (call, answer) => _damaged && IsTo("state.load", call) ? answer with { Body = WithState(answer.Body) } : answer;

        Restart();
        Game.WaitUntil(() => OpenDialogs.Contains(Notice));
        Game.Advance(0.6f);
        Assert.Contains("in the cloud was damaged", Game.Find($"{Notice}/Panel/Message")!.Require<Label>().Text);
        Assert.Empty(Game.BadLabels());
        if (ShotsFolder != null)
        {
            Game.Screenshot(Path.Combine(Directory.CreateDirectory(ShotsFolder).FullName, "cloud-replaced.png"));
        }

        Game.Tap($"{Notice}/Panel/Buttons/Ok");
        Game.Advance(1f);
        Assert.DoesNotContain(Notice, OpenDialogs);
        Assert.Equal((6, 60), (Progress.Match3Level, Progress.Coins));

        SaveWith(level: 7, coins: 70);
        // Cleared before InTheCloud reads the save back, so that the check sees what the server
        // really holds.
        _damaged = false;
        Assert.Equal((7, 70), InTheCloud());
        Assert.DoesNotContain(Resolver, OpenDialogs);
    }

    /// <summary>The answer as the server gave it, but for a save whose progress counts its coins in words.</summary>
    private static byte[] WithState(byte[] answer)
    {
        var reader = new MessagePackReader(answer);
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        for (var members = CopyMapHeader(ref reader, ref writer); members > 0; members--)
        {
            if (CopyKey(ref reader, ref writer) != "data")
            {
                writer.WriteRaw(reader.ReadRaw());
                continue;
            }

            // The header is copied unchanged because exactly one value is written for each value
            // read. An answer without a save has nil as its state and passes through as it is.
            for (var inner = CopyMapHeader(ref reader, ref writer); inner > 0; inner--)
            {
                if (CopyKey(ref reader, ref writer) != "state" || reader.NextMessagePackType == MessagePackType.Nil)
                {
                    writer.WriteRaw(reader.ReadRaw());
                    continue;
                }

                // The key has already been copied, so the real state is dropped here and the false
                // one takes its place as the value.
                reader.Skip();
                writer.WriteMapHeader(1);
                writer.Write("Progress");
                writer.WriteMapHeader(2);
                writer.Write("Match3Level");
                writer.Write(9);
                writer.Write("Coins");
                writer.Write("a great many");
            }
        }

        // The writer holds bytes back until it is flushed; without this the end of the answer
        // could be missing from the buffer.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reader and writer are structs that keep their own position, so both go by reference; a copy
    /// would leave the caller's position behind.
    /// </summary>
    private static int CopyMapHeader(ref MessagePackReader reader, ref MessagePackWriter writer)
    {
        var count = reader.ReadMapHeader();
        writer.WriteMapHeader(count);
        return count;
    }

    private static string? CopyKey(ref MessagePackReader reader, ref MessagePackWriter writer)
    {
        var key = reader.ReadString();
        writer.Write(key);
        return key;
    }
}
