using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;

namespace Ulnavee.Game.Tests.Match3.Flow;

/// <summary>
/// A level's start collects what its loading left in a frame of its own, after the board is built and the session started:
/// in the frame that builds the board, fills the level's pools or starts the session, the collection makes that frame too long.
/// Started from the map, it also collects once the board is built, before the level starts, so that what the map kept young
/// is not all moved by the one collection.
/// </summary>
public sealed class LevelStartCollectionTests : LevelFlowTest
{
    [Fact]
    public void Play_on_the_map_collects_in_a_frame_of_its_own_after_the_session()
    {
        var frames = Watch(StartLevelFromMap);

        var collected = AssertCollectedApart(frames);
        Assert.Equal(2, collected.Count);
        Assert.True(collected[0] < frames.FindIndex(frame => frame.StartedLevel), "collected before the level started");
        Assert.True(collected[1] > frames.FindLastIndex(frame => frame.StartedSession), "collected after the session");
    }

    [Fact]
    public void Retry_after_a_lost_level_collects_in_a_frame_after_it_rebuilds_the_board()
    {
        LoseALevel();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("TryLevelAgainDialog"), 30, "the retry dialog");
        Game.Advance(0.6f);

        var frames = Watch(() =>
        {
            Game.Tap("TryLevelAgainDialog/Panel/Retry");
            Game.WaitUntil(() => IsPlaying, 10, "the board to take input");
        });

        var collected = Assert.Single(AssertCollectedApart(frames));
        Assert.True(collected > frames.FindLastIndex(frame => frame.StartedSession), "collected after the session");
    }

    /// <summary>The frames of the collections, after the board's: each one that does nothing else of the start.</summary>
    private static List<int> AssertCollectedApart(List<Frame> frames)
    {
        Assert.True(frames.Exists(frame => frame.BuiltBoard) && frames.Exists(frame => frame.StartedSession),
            "a board was built and its session started");
        var collected = frames.Select((frame, index) => (frame, index)).Where(pair => pair.frame.Collected).ToList();
        var built = frames.FindLastIndex(frame => frame.BuiltBoard);
        foreach (var (frame, index) in collected)
        {
            Assert.True(index > built, $"collected in frame {index}, the board built in frame {built}");
            Assert.Equal(new Frame(BuiltBoard: false, StartedLevel: false, StartedSession: false, Collected: true), frame);
        }

        return [.. collected.Select(pair => pair.index)];
    }

    /// <summary>
    /// What each frame of the work did: built a board, started the level (its pools), started a session, or collected the
    /// young generation.
    /// </summary>
    private List<Frame> Watch(Action work)
    {
        // The runtime collects by itself once the young generation's budget is spent: emptied first, it is far from spent
        // in these few frames, and the one collection seen is the game's.
        GC.Collect();
        List<Frame> frames = [];
        var (board, active, logic, collections) = (Match3Field.Existing, Module.IsActive, SessionAssistant.logic, Collections());
        void Stepped()
        {
            var (nowBoard, nowActive, nowLogic, nowCollections) = (Match3Field.Existing, Module.IsActive, SessionAssistant.logic, Collections());
            frames.Add(new Frame(nowBoard != board, nowActive && !active, nowLogic != logic, nowCollections != collections));
            (board, active, logic, collections) = (nowBoard, nowActive, nowLogic, nowCollections);
        }

        Game.Stepped += Stepped;
        try
        {
            work();
            Game.Advance(0.5f);
        }
        finally
        {
            Game.Stepped -= Stepped;
        }

        return frames;
    }

    private static int Collections() => GC.CollectionCount(0);

    private sealed record Frame(bool BuiltBoard, bool StartedLevel, bool StartedSession, bool Collected);
}
