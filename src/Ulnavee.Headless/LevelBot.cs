using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Elements.Boxes;
using Ulnavee.Game.Match3.Elements.Containers;
using Ulnavee.Game.Match3.Elements.Items;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Elements.Rockets;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Elements.Walkers;
using Ulnavee.Game.Match3.Rules.MiniLogics;

namespace Ulnavee.Headless;

/// <summary>A turn at the board: a swap, or without a side a double tap.</summary>
public readonly record struct Turn(int X, int Y, Side Side = Side.Null);

/// <summary>
/// Plays a level through the real pointer about as well as an attentive beginner: it goes for the goals and makes power-ups,
/// but never plans a second move and uses no booster.
/// </summary>
public sealed class LevelBot(HeadlessGame game)
{
    private const float GoalColour = 2f;
    private const float GoalObstacle = 5f;
    private const float OtherObstacle = 1.5f;
    private const float UnderCargo = 3f;
    private const float PerPieceOverThree = 3.5f;
    private const float Combination = 25f;
    private const float SecondsForATurn = 90f;

    /// <summary>Longer than the pause that the mechanics leave before they take their turns.</summary>
    private const int QuietFrames = 30;

    private List<int> _goals = [];

    private static Match3Field Field => Match3Field.Current;

    private static SessionAssistant Session => SessionAssistant.Instance;

    /// <summary>Whether the level is won, lost or gone.</summary>
    public static bool IsOver => !SessionAssistant.logic.Exists() || SessionAssistant.logic.IsFinished
        || (!Session.isPlaying && Session.MovesCount < 1);

    /// <summary>Every turn that the board allows now.</summary>
    public static List<Turn> LegalTurns() =>
    [
        .. MoveFinder.FindMoves(Field).Select(move => new Turn(move.fromX, move.fromY, move.Side)),
        .. PowerupTurns(),
    ];

    /// <returns>Whether it won.</returns>
    /// <exception cref="PlayException">The board hangs, or offers no move.</exception>
    public bool PlayLevel()
    {
        for (var refused = 0; WaitForTurn();)
        {
            var before = (Session.MovesCount, Session.EventCount);
            Play(Ranked().Skip(refused).FirstOrDefault() ?? throw new PlayException("The board refuses every move."));
            game.Advance(0.5f);
            refused = before.MovesCount == Session.MovesCount && Session.EventCount - before.EventCount < 2 ? refused + 1 : 0;
        }

        return SessionAssistant.logic.IsFinished;
    }

    /// <summary>Plays until the board is quiet and takes input.</summary>
    /// <returns>False when the level is over instead.</returns>
    public bool WaitForTurn()
    {
        var quiet = 0;
        game.WaitUntil(() => IsOver || OffersTurn(), SecondsForATurn, "the board to come to rest with a move to make");
        return !IsOver;

        bool OffersTurn() => (quiet = IsQuiet() ? quiet + 1 : 0) > QuietFrames && !MoveFinder.CanMakeShuffle(Field);
    }

    /// <summary>The turn that it likes best, or after that many that the board refused.</summary>
    public Turn? Choose(int refused = 0) => Ranked().Skip(refused).FirstOrDefault();

    /// <summary>Like <see cref="WaitForTurn"/>, but gives up after that many seconds.</summary>
    public bool TryWaitForTurn(float seconds)
    {
        var quiet = 0;
        return game.TryWaitUntil(() => IsOver || ((quiet = IsQuiet() ? quiet + 1 : 0) > QuietFrames && !MoveFinder.CanMakeShuffle(Field)), seconds)
            && !IsOver;
    }

    /// <summary>Makes the turn, on a board that must be there to take it.</summary>
    /// <exception cref="PlayException">There is no board on show to play it on.</exception>
    public void Play(Turn turn)
    {
        if (!TryPlay(turn))
        {
            throw new PlayException($"The turn {turn} cannot be made: {WhyNoBoard() ?? "its cells are gone"}.");
        }
    }

    /// <summary>
    /// Makes the turn if the board is still there to take it. A player who acts at any moment, as the monkey does, may find the
    /// level gone between choosing a turn and making it: its board and camera are taken down as it ends.
    /// </summary>
    /// <returns>False when there was no board on show to aim at, and nothing was done.</returns>
    public bool TryPlay(Turn turn)
    {
        if (PointOf(turn.X, turn.Y) is not { } from)
        {
            return false;
        }

        if (turn.Side == Side.Null)
        {
            game.TapAt(from);

            // The first tap lets the game run on for a moment, which may end the level.
            if (PointOf(turn.X, turn.Y) is { } again)
            {
                game.TapAt(again);
            }

            return true;
        }

        if (PointOf(turn.X + Utils.SideOffsetX(turn.Side), turn.Y + Utils.SideOffsetY(turn.Side)) is not { } to)
        {
            return false;
        }

        game.Drag(from, to, 0.05f);
        return true;
    }

    /// <summary>Why no turn can be aimed at the board now, or null when one can.</summary>
    public static string? WhyNoBoard() =>
        Match3Field.Existing is not { } field || !field.Exists() ? "there is no board"
        : FieldCamera.Existing is null ? "the board has no camera"
        : null;

    /// <summary>Where a cell of the board in play is on the screen; null when that cell, the board or its camera is gone.</summary>
    private static Vector2? PointOf(int x, int y) =>
        WhyNoBoard() == null && Field.GetSlot(x, y) is { } cell && cell.Exists()
            ? (Vector2)FieldCamera.Existing!.WorldToScreenPoint(cell.Transform.Position)
            : null;

    private static bool IsQuiet() => Session is { waiting: 0, shuffling: false } && Session.CanIFinish()
        && !ControlAssistant.Instance.IsInputLocked()
        && !MiniLogicAssistant.Instance.GetMiniLogics().Any(rule => rule is TurnMiniLogic { isWork: true });

    private static IEnumerable<Turn> PowerupTurns() =>
        from cell in Field.allSlots
        where cell is { Chip: Bomb or Rainbow, locked: false, LockSwap: false }
        from side in Utils.straightSides.Append(Side.Null)
        where side == Side.Null
            ? cell.Chip is Bomb
            : MoveFinder.CanRainbowMakeSwap(cell, side) && (cell.Chip is Rainbow || cell[side]!.Chip is Bomb)
        select new Turn(cell.x, cell.y, side);

    private static IEnumerable<Element> Contents(Element holder) => (holder.GetChilds() ?? []).SelectMany(child => Contents(child).Prepend(child));

    private static bool IsUnderCargo(Slot cell)
    {
        var upstream = cell;
        for (var steps = 0; upstream != null && steps < Field.height; steps++)
        {
            upstream = upstream[Utils.MirrorSide(upstream.gravitySide)];
            if (upstream?.Chip is DropItem)
            {
                return true;
            }
        }

        return false;
    }

    private IEnumerable<Turn?> Ranked()
    {
        _goals = SessionAssistant.logic.GetNeedCollectList(false);
        _goals.AddRange(Field.GetChips<ColorBottle>().Select(vial => vial.TargetColor));
        _goals.AddRange(Field.GetChips<Boat>().Select(boat => Colours.KindAt(boat.colorId)));
        return MoveFinder.FindMoves(Field).Select(move => (Turn: new Turn(move.fromX, move.fromY, move.Side), Worth: WorthOf(move)))
            .Concat(PowerupTurns().Select(turn => (Turn: turn, Worth: WorthOf(turn))))
            .OrderByDescending(rated => rated.Worth)
            .Select(rated => (Turn?)rated.Turn);
    }

    private float WorthOf(Move move)
    {
        var match = move.solution;
        var cells = match.slots.Append(new Point(match.x, match.y)).Distinct().Select(at => Field.GetSlot(at.X, at.Y)).OfType<Slot>().ToList();
        var neighbours = cells.SelectMany(cell => Utils.straightSides.Select(side => cell[side])).OfType<Slot>().Distinct().Except(cells);

        // Of two matches alike, the lower stirs up more.
        return cells.Sum(WorthOfHitting) + neighbours.Where(cell => cell.LockMatch).Sum(WorthOfObstacles)
            + (cells.Count - 3) * PerPieceOverThree - match.y * 0.01f;
    }

    private float WorthOf(Turn turn)
    {
        var cell = Field.GetSlot(turn.X, turn.Y)!;
        return (cell.Chip, cell[turn.Side]?.Chip) switch
        {
            (Bomb bomb, _) when turn.Side == Side.Null => bomb is BombRocket
                ? GoalObstacle * 2f
                : Field.allSlots.Where(other => Reaches(bomb, other.x - cell.x, other.y - cell.y)).Sum(WorthOfHitting) * 0.8f,
            (_, Bomb or Rainbow) => Combination,
            (_, var partner) => Field.allSlots.Where(other => other.Chip?.Id == partner!.Id).Sum(WorthOfHitting),
        };

        static bool Reaches(Bomb bomb, int dx, int dy) =>
            bomb is LineBomb line ? (line.isHorExplosion ? dy : dx) == 0 : Math.Abs(dx) + Math.Abs(dy) <= bomb.Radius + 1;
    }

    private float WorthOfHitting(Slot cell) => 0.3f + WorthOfObstacles(cell) + (IsUnderCargo(cell) ? UnderCargo : 0f)
        + (cell.Chip is Berry && _goals.Contains(cell.Chip.Id) ? GoalColour : 0f)
        + (cell.GetSubstrate<Grass>() != null ? GoalObstacle : 0f)
        + (cell.GetSubstrate<AnimalRoad>() != null ? UnderCargo : 0f);

    private float WorthOfObstacles(Slot cell) => Contents(cell).Sum(element => element switch
    {
        Berry or Bomb or Rainbow or Empty or DropItem and not AlarmClock or FillableChip or Water => 0f,
        BerryWithStar or SpawnBox or Yogurt or Bottle => GoalObstacle,
        _ => _goals.Contains(element.CollectId) || _goals.Contains(element.Id) ? GoalObstacle : OtherObstacle,
    });
}
