/*
 * Watches a level for a board without moves and swaps its free berries about until one exists.
 * CheckAtStart runs once and CheckAfterEvents loops until the session stops its routines; both end
 * in TryShuffle, which starts Shuffle as a routine of the session. Shuffle holds play back through
 * the session's shuffling flag and waiting counter while it tries arrangements. It then either
 * flies the tiles to their new places or has ResetLevelWhenCantShuffle load the level again.
 */
using System.Collections;
using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.MiniLogics;
using Ulnavee.Game.UI.Animations.Recipes;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Board.Session;

/// <summary>Rearranges a board that has no move left, and restarts the level when no arrangement would have one.</summary>
internal sealed class Shuffler(SessionAssistant session)
{
    private const int MostAttempts = 30;
    internal const int ShortestLine = 3;
    private const float RestSeconds = 1;
    private const float NoticeSeconds = 1;
    private const float FlightSeconds = 0.5f;
    private const float FadeInSeconds = 0.2f;
    private const float NoticeHideSeconds = 0.5f;

    /// <summary>A board that was dealt without a move is shuffled silently.</summary>
    public IEnumerator CheckAtStart()
    {
        yield return new Utils.WaitWhile(session.CanIWait, 0);
        while (session.waiting > 0)
        {
            yield return null;
        }

        TryShuffle(showText: false);
    }

    /// <summary>
    /// After each board event, and after the level's rules have taken their turns: a snail's ice or a conveyor can take the
    /// last move away without any event, and the player would be left with nothing to do.
    /// </summary>
    public IEnumerator CheckAfterEvents()
    {
        var changed = false;
        var rest = new Utils.WaitWhile(AtRest, RestSeconds);
        var lastEvent = 0;
        while (true)
        {
            yield return rest;
            while (session.waiting > 0)
            {
                yield return null;
            }

            // While the player may not act, neither mark is used up, so the change is still
            // checked in a later round. A shuffle raises EventCount itself, which brings about one
            // more check after it.
            if ((session.EventCount > lastEvent || changed) && session.isPlaying)
            {
                (lastEvent, changed) = (session.EventCount, false);
                TryShuffle(showText: true);
            }
        }

        bool AtRest()
        {
            var atRest = session.CanIWait();
            // The wait's condition doubles as a recorder: unrest or a working rule seen at any
            // poll stays noted until the next check. A working rule marks a change but does not
            // make the board count as restless.
            changed |= !atRest || AnyRuleAtWork();
            return atRest;
        }
    }

    private static bool AnyRuleAtWork()
    {
        var rules = MiniLogicAssistant.Instance.GetMiniLogics();
        for (var i = 0; i < rules.Count; i++)
        {
            if (rules[i] is TurnMiniLogic { isWork: true })
            {
                return true;
            }
        }

        return false;
    }

    public void TryShuffle(bool showText)
    {
        // MovesCount is 0 when no level exists, so the logic is read only while there is one. The
        // costly search for moves comes after the cheap tests.
        if (session.MovesCount > 0 && !session.shuffling && MoveFinder.CanMakeShuffle(Match3Field.Current)
            && !SessionAssistant.logic.IsComplete)
        {
            session.StartRoutine(Shuffle(showText));
        }
    }

    /// <summary>The fruits that a shuffle would move about.</summary>
    internal static List<Berry> ShuffledTiles(Match3Field field) => field.GetChips<Berry>().FindAll(AllowedShuffleChipPredicate);

    /// <summary>Whether some colour has enough of them for a line.</summary>
    internal static bool IsTilesEnoughForShuffle(List<Berry> tiles) =>
        tiles.CountBy(tile => tile.Id).Any(colour => colour.Value >= ShortestLine);

    /// <summary>
    /// A berry without a cell, or one locked in place, fails the pattern; it stays put and does not
    /// count towards the three of a colour that a shuffle needs.
    /// </summary>
    private static bool AllowedShuffleChipPredicate(Berry x) =>
        x is { parentSlot: { locked: false, LockReplace: false }, LockReplace: false, LockSwap: false } && x.CanInteract();

    private static IEnumerator FlyToNewCells(List<Berry> tiles)
    {
        foreach (var tile in tiles)
        {
            tile.Transform.TweenLocalPosition(Vector3.Zero, FlightSeconds).SetEase(Ease.InOutQuad);
            tile.PlayAnimation(CHIP_FADEOUT_ANIM);
        }

        // The fade-in starts 0.5 - 0.2 = 0.3 seconds into the flight, so that both end together.
        yield return Wait.Seconds(FlightSeconds - FadeInSeconds);
        tiles.ForEach(tile => tile.PlayAnimation(CHIP_FADEIN_ANIM));
        yield return Wait.Seconds(FadeInSeconds);
        foreach (var tile in tiles)
        {
            // Frame timing may leave a tween unfinished, and it would go on moving the tile after
            // the position is set.
            tile.Transform.KillTweens();
            tile.Transform.LocalPosition = Vector3.Zero;
            tile.PlayIdleAnimation();
        }
    }

    private IEnumerator Shuffle(bool showText)
    {
        // The flag stops automatic matching and a second shuffle; the waiting count holds gravity
        // and both check loops.
        SetShuffling(true);
        session.Waiting(1);
        session.StopHintsAnim();
        if (showText)
        {
            SessionAssistant.Hud?.ShowShufflePopup();
            yield return Wait.Seconds(NoticeSeconds);
            AudioAssistant.Instance.Shot(SHUFFLE_SOUND);
        }

        var tiles = ShuffledTiles(Match3Field.Current);
        var randomizer = RandomProvider.Current.GetRandom(0);
        var isPlayable = false;
        for (var attempt = 0; !isPlayable; attempt++)
        {
            // Attempts 0 to 29 rearrange the tiles, and the next pass gives up. With, say, two
            // tiles of each colour no line is possible, so the level restarts without a single
            // attempt.
            if (attempt == MostAttempts || !IsTilesEnoughForShuffle(tiles))
            {
                ResetLevelWhenCantShuffle();
                yield break;
            }

            Rearrange(tiles, randomizer);
            yield return null;
            // A ready match would be resolved as soon as the flag drops, so an arrangement passes
            // only with a move to make and no match already lying there.
            isPlayable = session.FindMoves().Count > 0 && session.FindSolutions().Count == 0;
            yield return null;
        }

        yield return FlyToNewCells(tiles);
        if (showText)
        {
            SessionAssistant.Hud?.HideShufflePopup();
            yield return Wait.Seconds(NoticeHideSeconds);
        }

        session.Waiting(-1);
        SetShuffling(false);
    }

    private void Rearrange(List<Berry> tiles, IRandomizer randomizer)
    {
        session.EventCount++;
        for (var i = 0; i < tiles.Count; i++)
        {
            // With i = 5 and a random value of 0.5 the partner is (int)(4 * 0.5) = 2, a tile
            // already visited. For i = 0 the product is not positive, and the lower bound keeps
            // the index at 0, so the first tile meets itself.
            var other = Math.Max(0, (int)((i - 1) * randomizer.GetValue()));
            AnimationAssistant.Instance.SwapTwoItemNowForShuffle(tiles[i], tiles[other]);
        }
    }

    private void SetShuffling(bool shuffling)
    {
        session.shuffling = shuffling;
        session.isPlaying = !shuffling;
        if (shuffling)
        {
            ControlAssistant.Instance.LockInput();
        }
        else
        {
            ControlAssistant.Instance.UnlockInput();
        }
    }

    private void ResetLevelWhenCantShuffle()
    {
        SessionAssistant.Hud?.HideShufflePopup();
        // Both calls stop the session's routines, the running Shuffle among them, but this method
        // is a plain call and still runs to its end.
        session.FinishLevel();
        session.EndSession();
        LevelLoadController.Instance.LoadCurrLevel();
        FieldCamera.Instance.ShowField(null, 0);
        // Must come last: FinishLevel and EndSession clear isPlaying and lock the input, and this
        // sets isPlaying and unlocks.
        SetShuffling(false);
    }
}
