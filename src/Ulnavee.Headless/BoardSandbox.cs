using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Match3;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Levels;

namespace Ulnavee.Headless;

/// <summary>Plays a level on the real board without the dialogs before it. Cells are counted from the bottom left.</summary>
public sealed class BoardSandbox
{
    /// <summary>Longer than a burst, and than the pause between two spawns: neither raises a counter.</summary>
    private const int RestFrames = 26;

    private readonly HeadlessGame _game;

    /// <summary>Starts a level, and plays until the board takes input.</summary>
    /// <param name="shuffles">False leaves a board without moves as it is, and shows no hints.</param>
    public BoardSandbox(HeadlessGame game, LevelDataSO level, bool shuffles = true)
    {
        _game = game;
        var module = GameManager.Match3Module;
        module.Prepare();
        if (!module.IsActive)
        {
            module.Start();
        }

        LevelLoadController.Instance.LoadLevel(level.fieldData.LevelNumber, level);
        if (!shuffles)
        {
            Session.StopAllRoutines();
            Session.CancelCalls();
        }

        FieldCamera.Instance.ShowField();
        FieldCamera.Instance.SetOrthographicSize(Field.width, Field.height);
        game.Advance(0.6f);
    }

    public SessionAssistant Session => SessionAssistant.Instance;

    public Match3Field Field => Match3Field.Current;

    public Slot this[int x, int y] => Field.GetSlot(x, y) ?? throw new PlayException($"There is no cell at {x}, {y}");

    /// <summary>Starts a level from a grid.</summary>
    /// <param name="field">More keys of the level's fieldData, as "goals: [[Cherry, 5]], spawners: false".</param>
    /// <param name="level">More keys of the level, as "steps: 3".</param>
    public static BoardSandbox FromGrid(HeadlessGame game, string grid, string field = "", string level = "",
        bool shuffles = true)
    {
        Boot(game);
        return new BoardSandbox(game, LevelOf(grid, field, level), shuffles);
    }

    /// <summary>Starts a level from the whole text of a level file.</summary>
    public static BoardSandbox FromText(HeadlessGame game, string yaml)
    {
        Boot(game);
        return new BoardSandbox(game, InlineContent.Asset<LevelDataSO>(yaml));
    }

    /// <summary>Starts a shipped level, such as "Levels/Default/st001".</summary>
    public static BoardSandbox FromFile(HeadlessGame game, string path)
    {
        Boot(game);
        var level = ContentBundle.Find(Match3Bundles.Match3Levels)?.Load<LevelDataSO>(path);
        return new BoardSandbox(game, level ?? throw new PlayException($"There is no level {path}"));
    }

    /// <summary>A level of a grid. Unless told otherwise it has five fruits, and a goal that is never met.</summary>
    public static LevelDataSO LevelOf(string grid, string field = "", string level = "")
    {
        var fruits = field.Contains("fruits:") ? "" : "fruits: [Cherry, Apple, Bilberry, Lemon, Grape], ";
        var goals = field.Contains("goals:") ? "" : "goals: [[Photo, 9999]], ";
        var rows = grid.ReplaceLineEndings(@"\n");
        return InlineContent.Asset<LevelDataSO>(
            $"LevelDataSO: {{ fieldData: {{ grid: \"{rows}\", {fruits}{goals}{field} }}, {level} }}");
    }

    public Vector2 ScreenPointOf(int x, int y) => FieldCamera.Instance.WorldToScreenPoint(this[x, y].Transform.Position);

    /// <summary>Drags a piece to its neighbour with the pointer, and returns as the swap begins.</summary>
    public BoardSandbox Swap(int x, int y, Side side)
    {
        var step = new Vector3(Utils.SideOffsetX(side), Utils.SideOffsetY(side)) * Match3Engine.Constants.SLOT_DISTANCE;
        _game.Drag(ScreenPointOf(x, y), FieldCamera.Instance.WorldToScreenPoint(this[x, y].Transform.Position + step), 0.05f);
        return this;
    }

    public BoardSandbox Swap(Move move) => Swap(move.fromX, move.fromY, move.Side);

    public BoardSandbox Tap(int x, int y)
    {
        _game.TapAt(ScreenPointOf(x, y));
        return this;
    }

    public BoardSandbox DoubleTap(int x, int y) => Tap(x, y).Tap(x, y);

    /// <summary>Plays until nothing moves any more.</summary>
    public BoardSandbox Settle(float seconds = 60f)
    {
        var (rested, lastEvent) = (0, Session.EventCount);
        _game.WaitUntil(IsAtRest, seconds, "the board to come to rest");
        return this;

        // A cascade along the spawners moves nothing, and shows only in the event count.
        bool IsAtRest()
        {
            rested = Session.CanIFinish() && Session.waiting == 0 && Session.EventCount == lastEvent ? rested + 1 : 0;
            lastEvent = Session.EventCount;
            return rested > RestFrames;
        }
    }

    /// <summary>
    /// The board as a grid: a letter for a fruit, _ for an empty cell, - for none, and the name of anything else.
    /// </summary>
    public string Picture() => PictureOf(Field);

    /// <summary>A board as a grid, as <see cref="Picture"/> draws it.</summary>
    public static string PictureOf(Match3Field field) => string.Join('\n', Enumerable.Range(0, field.height).Reverse()
        .Select(y => string.Join(' ', Enumerable.Range(0, field.width).Select(x => WordFor(field.GetSlot(x, y))))));

    private static void Boot(HeadlessGame game)
    {
        if (GameController.Existing is not { GameStarted: true })
        {
            game.BootToMap();
        }
    }

    private static string WordFor(Slot? slot) => slot == null ? "-" : slot.GetChild(false) switch
    {
        null => "_",
        Berry berry => $"{Colours.Letters[Colours.IndexOf(berry.Id)]}",
        var other => other.Name,
    };
}
