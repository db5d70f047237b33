/*
 * Follows a session over time: hints, shuffles, restarts, pauses, pooled effects and sounds. Tests
 * that need the session to act by itself start with Play, while those that call one step directly
 * use Still. Time moves only when the test advances the game, so a check placed before Advance
 * sees the state just as a call left it. Session counters such as animate must come back to 0, or
 * the board stays held.
 */
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Elements.Powerups;

namespace Ulnavee.Game.Tests.Match3.Board;

public class SessionTests : BoardTest
{
    private const string DeadBoard = "r g b y / b y r g / r g b y / b y r g";

    [Fact]
    public void AHintComesAfterFiveSecondsAndGoesAtAPress()
    {
        var board = Play("r g r r b");
        Game.Advance(4);
        Assert.Empty(Hinted());

        Game.Advance(1);
        // Swapping the first two pieces would line up the r pieces from 0, 2 and 3, so these three
        // are hinted and g is not.
        Assert.Equal([0, 2, 3], Hinted());

        board.Tap(4, 0);
        Assert.Empty(Hinted());

        // Lists the columns of the pieces that are playing the Hint clip, which is how a hint
        // shows.
        int[] Hinted() =>
            [.. board.Field.allChips.Where(chip => chip.GetCurrentPlayingAnimationState() == "Hint").Select(chip => chip.X)];
    }

    [Fact]
    public void ADeadBoardIsShuffledIntoAPlayableOneWithTheSamePieces()
    {
        var board = Play(DeadBoard).Settle();

        // Sorting the characters of both texts compares which pieces there are and ignores where
        // they stand.
        Assert.Equal(DeadBoard.Order(), Rows(board).Order());
        Assert.NotEmpty(Session.FindMoves());
        Assert.False(ControlAssistant.Instance.IsInputLocked());
        Assert.Equal(1000, Session.MovesCount);
    }

    [Fact]
    public void AShuffleInPlayIsAnnouncedHeardAndFlownWhileTheBoardTakesNoInput()
    {
        var board = Still(DeadBoard);
        List<string> heard = [];
        SoundSource.Played += sound => heard.Add(sound.Name);
        var unlockedWhileShuffling = false;
        // Checked at every step, because a lock that slipped for a single frame would not show at
        // the end.
        Game.Stepped += () => unlockedWhileShuffling |= Session.shuffling && !ControlAssistant.Instance.IsInputLocked();

        Session.TryShuffle(showText: true);
        Assert.True(SessionAssistant.Hud!.ShufflePopup.ActiveSelf);
        // At 0.9 s the announcement is up but no piece has changed its cell. By 1.25 s the cells
        // are new, although the pieces are still in flight.
        Game.Advance(0.9f);
        Assert.DoesNotContain("board_shuffle", heard);
        Assert.Equal(DeadBoard, Rows(board));

        // The pieces have their new cells, and are still on their way there.
        Game.Advance(0.35f);
        Assert.Contains("board_shuffle", heard);
        Assert.Contains(board.Field.allChips, chip => chip.Transform.LocalPosition.Length > 0.1f);

        Game.WaitUntil(() => !Session.shuffling, 3, "the shuffle to end");
        Assert.False(unlockedWhileShuffling);
        // A piece's local position is measured from its slot, so zero means that it has arrived.
        Assert.All(board.Field.allChips, chip => Assert.Equal(Vector3.Zero, chip.Transform.LocalPosition));
        Assert.NotEmpty(Session.FindMoves());
        // A shuffle has to leave a move to make, but no match that is already complete.
        Assert.Empty(Session.FindSolutions());
        Assert.Equal(DeadBoard.Split(' ').Order(), Rows(board).Split(' ').Order());
        Assert.Equal(10, Session.MovesCount);
        Assert.False(ControlAssistant.Instance.IsInputLocked());
    }

    [Fact]
    public void ABombIsHintedWhenNoSwapMatchesAndTheBoardIsNotShuffled()
    {
        const string rows = "r g b y / b y Bomb_R1 g / r g b y / b y r g";
        var board = Play("r g b y / b y B2 g / r g b y / b y r g").Settle();
        // Longer than the five seconds a hint takes, and enough for a wrongly started shuffle to
        // show.
        Game.Advance(6);

        var hinted = board.Field.allChips.Where(chip => chip.GetCurrentPlayingAnimationState() == "Hint");
        Assert.IsAssignableFrom<Bomb>(Assert.Single(hinted));
        Assert.Equal(rows, Rows(board));
    }

    [Theory]
    [InlineData("N B5 CAP / N N N", true)]
    [InlineData("N B5 LB1 / b N N", true)]
    [InlineData("N B5 LB1 / N b N", false)]
    public void AColourBombCountsAsAMoveOnlyWithAPieceItMaySwapWith(string rows, bool shuffles)
    {
        var board = Still(rows);
        // CanMakeShuffle is true when no move is left. In the second case b lies diagonally from
        // the colour bomb and cannot be swapped with it. In the third it lies directly below, so
        // there is a move.
        Assert.Equal(shuffles, MoveFinder.CanMakeShuffle(board.Field));
    }

    [Fact]
    public void ABoardThatARuleLeavesWithoutAMoveIsShuffledToo()
    {
        var board = Play("S3 r b y / rSN0 g r r", "spawners: false, goals: [[Snail, 9]]");
        Assert.Single(Session.FindMoves());
        Game.Advance(2);
        var shuffled = false;
        Game.Stepped += () => shuffled |= Session.shuffling || !board.Field.Exists();

        // One move is left, and the snail's crawl takes it away without any turn by the player.
        // The session has to notice this by itself.
        board[0, 0].GetChild<Snail>(true)!.TryMove();
        Game.WaitUntil(() => shuffled, 10, "a shuffle or a new board");
    }

    [Fact]
    public void ALevelThatCannotBeShuffledStartsAgain()
    {
        var board = Play("r g r r b", "spawners: false");
        var first = board.Field;

        // The match removes three r pieces and no spawner replaces them. The g and b that remain
        // cannot make a match in any order, so a new field is built from the same level.
        board.Swap(0, 0, Side.Right);
        Game.WaitUntil(() => !first.Exists(), 6);
        Game.Advance(1);

        Assert.Equal("r g r r b", Rows(board.Settle()));
        Assert.True(Session.isPlaying && FieldCamera.Instance.IsFieldShown);
    }

    [Fact]
    public void APauseIsReleasedEvenIfTheBoardIsHiddenBeforeItHasBeenShown()
    {
        Still("r g");
        Session.PauseSession();
        FieldCamera.Instance.HideField();
        Game.Advance(0.5f);
        Session.ContinueSession();
        // Continuing gives back the pause's own hold and leaves one on animate, which goes when
        // the field is hidden again.
        Assert.Equal(1, Session.animate);

        FieldCamera.Instance.HideField();
        Assert.Equal(0, Session.animate);
    }

    [Fact]
    public void AnEffectReturnedEarlyIsPooledOnceAndItsOldTimerSparesItsNextUse()
    {
        Still("r g");
        var pool = PoolManager.Instance.IceDust_Pool;
        var effect = pool.GetObject();
        // Stops 0.1 s short of the effect's end, so its first timer is still due when the effect
        // is used again.
        Game.Advance(effect.GetDuration() - 0.1f);
        effect.Despawn();
        effect.Despawn();
        Assert.Single(pool.GetObjectReferences());

        pool.GetObject().Spawn(null, Vector3.Zero);
        // Passes the moment when the old timer runs out. The pool must stay empty, since the
        // effect is in its second use.
        Game.Advance(0.3f);
        Assert.True(pool.IsEmpty);

        Game.Advance(effect.GetDuration());
        Assert.Equal([effect], pool.GetObjectReferences());
    }

    [Fact]
    public void SoundsAreThinnedOutAndAnAdvertKeepsThePlayersSwitches()
    {
        var audio = AudioAssistant.Instance;
        var played = 0;
        SoundSource.Played += _ => played++;
        audio.Shot("CantMove");
        audio.Shot("CantMove");
        Game.Advance(0.07f);
        audio.Shot("CantMove");
        // The second shot falls in the same instant as the first and is dropped. The third comes
        // 0.07 s later and is heard.
        Assert.Equal(2, played);

        audio.SwitchMusic(false, fromGarden: true);
        audio.Mute(true);
        audio.Mute(false);
        // Ending the mute must not turn on the music that the player had switched off, while the
        // effects are heard again.
        Assert.Equal((true, false), (audio.music.Mute, audio.sfx.Mute));
        Assert.True(audio.music.Clip!.Length >= 45);
    }
}
