using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Match3;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Spawning;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Elements.Earth;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Match3.Rules.MultiLevels;

namespace Ulnavee.Game.Tests.Match3.Rules;

/// <summary>
/// The dig played through the pointer. The event that hosts it is still to come, so the test stands in for it: it hands
/// the dig the level's board data before the board is built, and lets the dig hear the pieces that are cleared.
/// </summary>
public sealed class DigPlayTests : Ulnavee.Game.Tests.Match3.Board.BoardTest, IMatch3ColorChipHandler
{
    // A random board may make a line bomb, whose first tip would stand over the dig.
    public DigPlayTests() => Tutorials.TutorialsPlayed.MarkFirstSights();

    private const int MaxTurns = 40;

    private int _items;

    private static BottomMultiLevelsManager Dig =>
        ContentBundle.Find(Match3Bundles.Match3Levels)!.LoadByName<BottomMultiLevelsManager>("Manager")!;

    void IMatch3ColorChipHandler.OnColorChipCollect(Chip chip)
    {
        if (chip.Id == Dig.targetId && chip is DiggerElement)
        {
            _items++;
        }
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(1_000_000f)] // the slide is over in a frame
    public void Clearing_a_buried_item_scrolls_the_field_and_rebuilds_the_board(float speed)
    {
        var dig = Dig;
        var usual = dig.moveFieldSpeed;
        dig.moveFieldSpeed = speed;
        try
        {
            var board = StartDig();
            var before = HighestTarget(board);
            var bot = new LevelBot(Game);
            for (var turn = 0; turn < MaxTurns && dig.Points == 0 && bot.WaitForTurn(); turn++)
            {
                bot.Play(bot.Choose()!.Value);
                Game.Advance(0.5f);
            }

            Assert.True(dig.Points > 0, "no buried item was cleared");
            bot.WaitForTurn();
            board.Settle();

            // The field has come up: the rows that were under the board now show, and the highest item left sits three
            // rows below the top.
            Assert.True(before < board.Field.height - dig.lineHeight - 1);
            Assert.Equal(board.Field.height - dig.lineHeight - 1, HighestTarget(board));

            // And the board is whole again: each place has one cell, where it is drawn, and the top row is refilled.
            var cells = board.Field.allSlots;
            Assert.Equal(cells.Count, cells.Select(cell => (cell.x, cell.y)).Distinct().Count());
            Assert.All(cells, cell => Assert.Same(cell, board.Field.GetSlot(cell.x, cell.y)));
            Assert.All(cells, cell => Assert.InRange(cell.y, 0, board.Field.height - 1));
            var rows = cells.GroupBy(cell => cell.y).ToDictionary(row => row.Key, row => row.Average(cell => cell.Transform.Position.Y));
            Assert.Equal(rows.OrderBy(row => row.Key).Select(row => row.Value), rows.Values.Order());
            Assert.All(cells.Where(cell => cell.y == board.Field.height - 1), cell => Assert.NotNull(cell.Get<SlotGenerator>()));
            Assert.False(ControlAssistant.Instance.IsInputLocked());
        }
        finally
        {
            dig.moveFieldSpeed = usual;
        }
    }

    [Fact]
    public void A_second_dig_starts_without_the_points_and_the_item_count_of_the_first()
    {
        var dig = Dig;
        StartDig();
        PlayUntil(() => _items > 0);
        Assert.True(dig.Points > 0);

        // The second run: no points yet, and the first extra moves come at the table's first count, with its moves.
        StartDig();
        Assert.Equal(0, dig.Points);
        _items = 0;
        var table = ContentBundle.Find(Match3Bundles.Match3Levels)!.LoadByName<MultiLevelStepsSettings>("Moves")!.stepsSettings;
        var added = PlayUntil(() => _items >= table[0].targetCount);
        var first = added.First(gain => gain.Added > 0);
        Assert.Equal(table[0].stepsCount, first.Added);
        Assert.True(first.Items >= table[0].targetCount, $"moves came after {first.Items} items");
    }

    [Fact]
    public void The_rows_that_leave_shrink_away_and_the_rows_that_come_grow_in()
    {
        var board = StartDig();
        var bot = new LevelBot(Game);
        List<Slot> leaving = [];
        for (var turn = 0; turn < MaxTurns && leaving.Count == 0 && bot.WaitForTurn(); turn++)
        {
            bot.Play(bot.Choose()!.Value);

            // The first frame after the slide, when the rows that went over the top are let go.
            for (var frame = 0; frame < 600 && leaving.Count == 0; frame++)
            {
                Game.Step();
                leaving = [.. Stage.FindAll<Slot>().Where(slot => slot.Exists() && slot.y < 0)];
            }
        }

        Assert.NotEmpty(leaving);
        Assert.All(leaving, slot => Assert.Equal(0, slot.Transform.LocalScale.X, 2));
        board.Settle();
        Assert.All(board.Field.allSlots, slot => Assert.Equal(1, slot.Transform.LocalScale.X, 2));
    }

    /// <summary>Prepares the dig's field as its event does, and plays it on the board with its display.</summary>
    private BoardSandbox StartDig()
    {
        _items = 0;
        Still("r g b");
        EventManager.Instance.RemoveHandler(this);
        EventManager.Instance.RemoveHandler(Dig);
        var level = BoardSandbox.LevelOf("r", level: "steps: 40");
        Dig.PrepareField(level.fieldData);
        var board = new BoardSandbox(Game, level);
        EventManager.Instance.AddHandler(Dig);
        EventManager.Instance.AddHandler(this);
        Hud.OpenWindow();
        Hud.ShowHUD();
        Dig.StartLevel();
        board.Settle();
        return board;
    }

    private static HUDController Hud => SessionAssistant.Hud!;

    /// <summary>Plays the bot's turns until the condition holds, and tells for each turn the moves it added beyond the one it took.</summary>
    private List<(int Added, int Items)> PlayUntil(Func<bool> done)
    {
        var bot = new LevelBot(Game);
        var gains = new List<(int, int)>();
        for (var turn = 0; turn < MaxTurns && !done() && bot.WaitForTurn(); turn++)
        {
            var before = Session.MovesCount;
            bot.Play(bot.Choose()!.Value);
            Game.Advance(0.5f);
            bot.WaitForTurn();
            gains.Add((Session.MovesCount - (before - 1), _items));
        }

        Assert.True(done(), "the dig did not get that far");
        return gains;
    }

    private static int HighestTarget(BoardSandbox board) =>
        board.Field.allChips.Where(chip => chip.Id == Dig.targetId && chip.parentSlot != null).Max(chip => chip.Y);
}
