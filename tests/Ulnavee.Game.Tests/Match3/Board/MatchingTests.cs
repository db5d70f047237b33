/*
 * Swaps pieces on small boards and checks what is cleared, which power-up is left, what the swap
 * costs and which callback is run. Still boards start with 10 moves, so 9 means that the swap was
 * charged and 10 that it was free or refused. Swap starts the exchange and returns the board, and
 * Settle lets it play out before the cells are compared. Swaps that need their callbacks go to
 * AnimationAssistant directly.
 */
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Swapping;

namespace Ulnavee.Game.Tests.Match3.Board;

public class MatchingTests : BoardTest
{
    /// <summary>
    /// The cost hangs on a match, not on the swap itself. "r g r r" swapped right becomes "g r r r"
    /// and costs one move, while to the left there is no cell. A piece may also be swapped into an
    /// empty cell, but it returns if nothing matches there.
    /// </summary>
    [Theory]
    [InlineData("r g r r", 0, 0, Side.Right, "g _ _ _", 9)]
    [InlineData("r g b r", 0, 0, Side.Right, "r g b r", 10)]
    [InlineData("r g r r", 0, 0, Side.Left, "r g r r", 10)]
    [InlineData("g g r g r r", 2, 0, Side.Right, "_ _ _ _ _ _", 9)]
    [InlineData("r r _ r", 3, 0, Side.Left, "_ _ _ _", 9)]
    [InlineData("r g _ r", 3, 0, Side.Left, "r g _ r", 10)]
    [InlineData("- - r - / r g r r", 0, 0, Side.Right, "- - _ - / g _ r _", 9)]
    [InlineData("+r g r r", 0, 0, Side.Right, "g _ _ _", 9)]
    public void ASwapCostsAMoveOnlyWhenItMatches(string before, int x, int y, Side side, string after, int movesLeft)
    {
        var board = Still(before).Swap(x, y, side).Settle();

        Assert.Equal(after, Rows(board));
        Assert.Equal(movesLeft, Session.MovesCount);
        Assert.All(board.Field.allChips, chip => Assert.Equal(chip.parentSlot!.Transform.Position, chip.Transform.Position));
    }

    /// <summary>
    /// The power-up depends on the shape: four in a line give Bomb_R0, five in a line or in an L
    /// give Bomb_R1, a square gives Bomb_Rocket, and a row of five with a column of three gives
    /// Bomb_R3. It appears in the cell the swap filled, and the | keeps g from sliding away before
    /// the check.
    /// </summary>
    [Theory]
    [InlineData("- r| - - / r g r r", 1, 1, Side.Bottom, "- g - - / _ Bomb_R0 _ _")]
    [InlineData("- - r| - - / r r g r r", 2, 1, Side.Bottom, "- - g - - / _ _ Bomb_R1 _ _")]
    [InlineData("- r - - / - r - - / r g r r", 0, 0, Side.Right, "- _ - - / - _ - - / g Bomb_R1 _ _")]
    [InlineData("- r r / r g r", 0, 0, Side.Right, "- _ _ / g Bomb_Rocket _")]
    [InlineData("- - r - - / - - r - - / r r g r r / - - r - -", 2, 0, Side.Top,
        "- - _ - - / - - _ - - / _ _ Bomb_R3 _ _ / - - g - -")]
    public void ALargeMatchLeavesAPowerUpWhereThePieceWasPut(string before, int x, int y, Side side, string after) =>
        Assert.Equal(after, Rows(Still(before).Swap(x, y, side).Settle()));

    [Fact]
    public void WithoutPowerUpsFourMatchPlainly()
    {
        var board = Still("- r - - / r g r r");
        Session.CanMatchingBombs(false);

        // No power-up takes up (1, 0) and no | holds g, so g drops back into the gap.
        Assert.Equal("- _ - - / _ g _ _", Rows(board.Swap(1, 1, Side.Bottom).Settle()));
    }

    [Fact]
    public void ABusyPieceOfTheColourMakesEveryMatchWait()
    {
        var board = Still("r r g r");
        // Recolouring the piece makes a line of four without a swap, so no swap animation
        // interferes.
        board[2, 0].Chip!.Id = (int)ChipType.Cherry;
        board[3, 0].Chip!.matching = true;
        Assert.Empty(Session.FindSolutions());

        board[3, 0].Chip!.matching = false;
        Assert.Equal([4, 4, 4, 4], Session.FindSolutions().Select(solution => solution.potencial));
    }

    [Fact]
    public void ABoosterSwapStaysAndIsFreeEvenWhenItsPieceIsLost()
    {
        Game.Logs.Allow("destroyed when swaping");
        var board = Still("r g b y");
        AnimationAssistant.Instance.forceSwap = true;
        Assert.Equal("g r b y", Rows(board.Swap(0, 0, Side.Right).Settle()));

        // Swap returns at once, so (2, 0) still holds b here and b is lost in the middle of the
        // swap. The piece y must still end up in a cell.
        board.Swap(2, 0, Side.Right)[2, 0].Chip!.HideChip();
        Assert.Equal("g r _ y", Rows(board.Settle()));
        Assert.Equal(10, Session.MovesCount);
    }

    [Theory]
    [InlineData("B2 _ r g", 0, 0, Side.Right, "_ _ _ _")]
    [InlineData("r g b y", 3, 0, Side.Right, "r g b y")]
    [InlineData("r - b y", 0, 0, Side.Right, "r - b y")]
    public void ABoosterSwapNeverCostsAMove(string before, int x, int y, Side side, string after)
    {
        var board = Still(before);
        AnimationAssistant.Instance.forceSwap = true;
        Assert.Equal(after, Rows(board.Swap(x, y, side).Settle()));
        Assert.Equal(10, Session.MovesCount);
    }

    [Fact]
    public void ASwapAskedForWhileTheBoardMatchesIsReportedAsFailed()
    {
        var board = Still("r g r r");
        var outcome = "";
        // Raising the counter by hand makes the board look busy. The swap would match otherwise,
        // so a failure can only come from the counter.
        Session.matching++;
        AnimationAssistant.Instance.SwapChipTo(board[0, 0].Chip!, Side.Right, () => outcome = "done", () => outcome = "failed");
        Session.matching--;
        Assert.Equal("failed", outcome);
    }

    [Fact]
    public void ASwapThatATutorialForbidsIsReportedAsFailedAndOnlyEndsTheClipOfThePieceInTheWay()
    {
        var board = Still("r g r r");
        var outcome = "";
        AnimationAssistant.Instance.SwapChecker = (_, _) => false;
        board[1, 0].Chip!.PlayAnimation("Appear");
        board[2, 0].Chip!.PlayAnimation("Appear");

        AnimationAssistant.Instance.SwapChipTo(board[0, 0].Chip!, Side.Right, () => outcome = "done", () => outcome = "failed");

        // No time has passed since the call, so the refusal is reported before SwapChipTo returns.
        Assert.Equal("failed", outcome);
        Assert.Null(board[1, 0].Chip!.GetCurrentPlayingAnimationState());
        Assert.Equal("Appear", board[2, 0].Chip!.GetCurrentPlayingAnimationState());
        Assert.Equal("r g r r", Rows(board.Settle()));
    }
}
