using Ulnavee.Game.Match3.Board.Session;

namespace Ulnavee.Game.Tests.Match3.Board;

/// <summary>A test of the board alone. Its grids are written on one line, with a slash between rows.</summary>
public abstract class BoardTest : GameTest
{
    protected static SessionAssistant Session => SessionAssistant.Instance;

    protected static string Rows(BoardSandbox board) => board.Picture().Replace("\n", " / ");

    /// <summary>A board that is neither refilled nor shuffled, so that it can be compared afterwards.</summary>
    protected BoardSandbox Still(string rows) =>
        new(Game, BoardSandbox.LevelOf(rows.Replace(" / ", "\n"), "spawners: false", "steps: 10"), shuffles: false);

    protected BoardSandbox Play(string rows, string field = "") =>
        BoardSandbox.FromGrid(Game, rows.Replace(" / ", "\n"), field, "steps: 1000");
}
