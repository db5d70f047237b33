/*
 * Runs a seeded soak test of the match-3 board: Run plays random turns, and after each one Rest
 * lets the board settle and Check inspects it. NextBoard takes the grids in rotation and builds a
 * fresh sandbox whenever the level is over or enough turns have been played on it. The session and
 * field are reached through the game's static instances, so one board is in play at a time, and a
 * board's spent moves must be tallied before the next replaces it. A PlayException from settling
 * or checking is thrown again with the turn, board, seed and a dump of the cells, which ends the
 * soak.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Tutorials;

namespace Ulnavee.Headless;

/// <summary>What a soak did, and the longest that the board took to come to rest after a turn.</summary>
public sealed record SoakReport(int Turns, int MovesSpent, int Boards, int Shuffles, int Swaps, int Taps, int Hammers, int BoosterSwaps,
    float LongestRest, double GameSeconds);

/// <summary>
/// Plays random turns on crowded boards, as a careless player would: legal and illegal swaps, taps, double taps, the hammer
/// and the swap booster. After each turn it asks that the board be whole and at rest, and throws where it is not.
/// </summary>
public sealed class BoardSoak(HeadlessGame game, int seed)
{
    /// <summary>The longest that a board may take to come to rest after a turn, in game seconds.</summary>
    public const float RestLimit = 60f;

    /// <summary>How many turns it plays on a board before it takes the next.</summary>
    public const int TurnsABoard = 50;
    /// <summary>
    /// Bounds the passes within one call of Rest, not the shuffles of a whole run.
    /// </summary>
    private const int ShufflesAtMost = 20;
    /// <summary>
    /// Both the moves a board starts with and the base that CountMoves subtracts from, so the two
    /// uses must stay equal.
    /// </summary>
    private const int Steps = 9999;

    /// <summary>Boards that mix every family of elements, with a goal that is never met.</summary>
    public static readonly string[] Boards =
    [
        """
        .   .   .   J   .   .   .   .   .
        .   SN0 .   .   Ur2 .   BF  .   PHg1
        .   .   .   .   .   .   .   .   .
        C1  C2  C3  C4  C5  C6  C7  C8  C9
        .   .   .   .   .   .   .   .   .
        Y   .   N   .   .   .   L2  .   AC2
        .   .   .   .   M2  .   .   .   .
        IB1 .   .G2 .   X1  DS2 .   PB1 .
        .   .   E   E   .   .   .   .   TO
        """,
        """
        .   .   .   .   .   .   .   .   Q1
        .   .   .   .   .   .   .   .   .
        H>r6 .  .   .   .   .   .   .   .
        .   .   .   GS1 .   .   FBg .   .
        .   .   .   .   .   .   .   .   Fb5
        .   .   .   WW  .   .   .   .   .
        .   .   .   .   .   .   .   .   .
        .   .   .   .   .   .   LB3 .   .
        GC  .   .   P1  CH  .   D2  CT  .
        """,
        """
        .   .   .   .   .   .   .   .   .
        .   B1  .   .I2 .   B5  .   RB  .
        .   .   S2  .   .   .   ST1 .   .
        Kr2 .   .   .   B7  .   .   .   .
        .   .   .G1 .G1 .G1 .   .   .   Zr
        .   .   .   W   .   B9  .   CAP3 .
        .   CA  .   .   .   .   B3  .   .
        .   .   O1  .   .   .   .   .   ZCb
        A@  rA2 gA3 bA4 A$5 .   .   .   T>
        """,
    ];

    /// <summary>
    /// Every choice of turn draws from this one generator, so adding, removing or reordering a draw
    /// changes all later turns for a given seed.
    /// </summary>
    private readonly Random _random = new(seed);
    private BoardSandbox _board = null!;
    /// <summary>
    /// Counts turns on the current board, including those that spend no move. It is zero before the
    /// first turn, which makes Run call NextBoard before anything touches _board.
    /// </summary>
    private int _movesHere;
    private int _boards;
    private int _movesSpent;
    private int _shuffles;
    private int _swaps;
    private int _taps;
    private int _hammers;
    private int _boosterSwaps;
    private float _longestRest;

    private static SessionAssistant Session => SessionAssistant.Instance;

    private static Match3Field Field => Match3Field.Current;

    /// <exception cref="PlayException">The board hung, lost or doubled a piece, left a match standing or logged an error.</exception>
    public SoakReport Run(int turns, Action<int>? progress = null)
    {
        var start = Time.UnscaledNow;

        // A player who has met every element already: a first-sight tip would hold the board's input until it is read.
        foreach (var tip in FirstSightTips.Keys)
        {
            GameController.Instance.FUE.ScheduleFUE(tip);
        }

        for (var turn = 0; turn < turns; turn++)
        {
            // With 50 turns a board, turns 0 to 49 share the first one and turn 50 opens the
            // second, unless the level ends sooner.
            if (_movesHere == 0 || LevelBot.IsOver || _movesHere >= TurnsABoard)
            {
                NextBoard();
            }

            PlayOne();
            _movesHere++;
            // Taken after the turn is played, so the 0.1 seconds that a booster swap advances are
            // not counted as rest.
            var before = Time.UnscaledNow;
            try
            {
                Rest();
                Check();
            }
            catch (PlayException problem)
            {
                // NextBoard has already moved _boards on, hence the minus one: with three grids,
                // the fourth board gives (4 - 1) % 3 = 0, the first grid again.
                throw new PlayException($"Turn {turn} on board {(_boards - 1) % Boards.Length} (seed {seed}): {problem.Message}\n"
                    + _board.Picture() + Diagnose());
            }

            _longestRest = MathF.Max(_longestRest, Time.UnscaledNow - before);
            progress?.Invoke(turn);
        }

        // NextBoard tallies only the boards it replaces, so the last one is added here.
        CountMoves();
        return new SoakReport(turns, _movesSpent, _boards, _shuffles, _swaps, _taps, _hammers, _boosterSwaps, _longestRest,
            Time.UnscaledNow - start);
    }

    /// <summary>
    /// Moves spent are the starting count less what is left: 9960 left of 9999 adds 39. Before the
    /// first board there is nothing to tally, and the guard keeps the session from being read.
    /// </summary>
    private void CountMoves() => _movesSpent += _boards > 0 && SessionAssistant.logic.Exists() ? Steps - Session.MovesCount : 0;

    /// <summary>
    /// Lists each cell without a chip beside its neighbour on the side opposite its gravity, where
    /// a falling piece would come from; a missing neighbour prints as "none".
    /// </summary>
    private string Diagnose()
    {
        string Of(Slot? cell) => cell == null ? "none" : $"({cell.x},{cell.y}) locked {cell.locked} wait {cell.waitChip} "
            + $"lockG {cell.LockGravity} chip {cell.Chip?.Name} fall {cell.Chip?.falling} match {cell.Chip?.matching} "
            + $"destroy {cell.Chip?.destroing} top {cell.GetChild(true)?.Name} gside {cell.gravitySide}";
        var session = Session;
        return $"\ncounters a {session.animate} m {session.matching} g {session.gravity} p {session.processing} w {session.waiting} "
            + $"shuffling {session.shuffling} playing {session.isPlaying} moves {session.MovesCount}\n"
            + string.Join("\n", Field.allSlots.Where(cell => cell.Chip == null)
                .Select(cell => Of(cell) + " / above " + Of(cell[Utils.MirrorSide(cell.gravitySide)])));
    }

    private void NextBoard()
    {
        // Must come before FromGrid, while the session still holds the old board's remaining
        // moves.
        CountMoves();
        var grid = Boards[_boards++ % Boards.Length];
        _board = BoardSandbox.FromGrid(game, grid, level: $"steps: {Steps}",
            field: "goals: [[Photo, 9999], [Snail, 999], [Yogurt, 9999], [Popcorn, 9999], [Cherry, 9999], [Animal, 99]]");
        _movesHere = 0;
        // Lets the opening board settle, so that PlayOne looks for moves on a board at rest. A
        // shuffle here counts in the report, but the time does not enter the longest rest.
        Rest();
    }

    private void PlayOne()
    {
        var moves = Session.FindMoves();
        var cells = Field.allSlots;
        // Cell and side are drawn on every turn, even when the case chosen below uses neither.
        var cell = cells[_random.Next(cells.Count)];
        var side = Utils.straightSides[_random.Next(Utils.straightSides.Length)];
        switch (_random.Next(20))
        {
            // Twelve of the twenty rolls, 0 to 11, play a move the session lists as possible; with
            // none listed they fall through to the default case.
            case < 12 when moves.Count > 0:
                _swaps++;
                _board.Swap(moves[_random.Next(moves.Count)]);
                break;
            case 12 or 13:
                // A random cell and side, so the swap may well be illegal; it counts as a swap
                // either way.
                _swaps++;
                _board.Swap(cell.x, cell.y, side);
                break;
            case 14 or 15:
                _taps++;
                _board.DoubleTap(cell.x, cell.y);
                break;
            case 16:
                _taps++;
                _board.Tap(cell.x, cell.y);
                break;
            case 17 when cell.Chip is not null && Session.isPlaying:
                // What the hammer does to the cell it strikes.
                _hammers++;
                cell.OnExplode();
                break;
            case 18 when cell[side] is not null:
                _boosterSwaps++;
                // The flag stays up through the swap and the 0.1 seconds after it, then drops so
                // that later turns swap by the ordinary rules.
                AnimationAssistant.Instance.forceSwap = true;
                _board.Swap(cell.x, cell.y, side);
                game.Advance(0.1f);
                AnimationAssistant.Instance.forceSwap = false;
                break;
            // Reached by roll 19 and by any roll whose guard failed. Without a bomb on the board
            // nothing is done, yet Run still counts the turn.
            default:
                var bombs = cells.FindAll(each => each.Chip is Bomb);
                if (bombs.Count > 0)
                {
                    _taps++;
                    var bomb = bombs[_random.Next(bombs.Count)];
                    _board.DoubleTap(bomb.x, bomb.y);
                }

                break;
        }
    }

    private void Rest()
    {
        var shuffled = false;
        _board.Settle(RestLimit);
        // Each pass gives a shuffle half a second to proceed and settles again, with the full
        // limit anew. Twenty passes are allowed; if a shuffle is still due after them, it throws.
        for (var tries = 0; !LevelBot.IsOver && (Session.shuffling || MoveFinder.CanMakeShuffle(Field)); tries++)
        {
            if (tries == ShufflesAtMost)
            {
                throw new PlayException("The board has no legal move and will not shuffle into one");
            }

            shuffled = true;
            game.Advance(0.5f);
            _board.Settle(RestLimit);
        }

        // Adds one however many passes were needed, so the total is of rests that involved a
        // shuffle.
        _shuffles += shuffled ? 1 : 0;
    }

    private static void Check()
    {
        if (LevelBot.IsOver)
        {
            return;
        }

        var session = Session;
        // Comes first because the checks below presume that nothing is still moving or being
        // matched.
        if (session is not { animate: 0, matching: 0, gravity: 0, processing: 0, waiting: 0 })
        {
            throw new PlayException($"Counters left raised: animate {session.animate}, matching {session.matching}, "
                + $"gravity {session.gravity}, processing {session.processing}, waiting {session.waiting}");
        }

        var seen = new HashSet<Chip>();
        foreach (var cell in Field.allSlots)
        {
            // A large piece stands in its main cell and the cells to the right and above.
            if (cell.Chip is { } piece && (!Field.allChips.Contains(piece) || (piece.parentSlot == cell
                ? !seen.Add(piece)
                : piece.parentSlot is not { } main || cell.x - main.x is < 0 or > 2 || cell.y - main.y is < 0 or > 2)))
            {
                throw new PlayException($"{piece.Name} at {cell.x}, {cell.y} is in two cells or not on the board");
            }

            if (!cell.CanInteract())
            {
                throw new PlayException($"{cell.Name} is still held");
            }
        }

        // The loop above goes from cells to pieces; this goes from pieces to cells, and so finds
        // one that no cell holds. Pieces already being destroyed are exempt, and one with a null
        // parentSlot counts as lost.
        if (Field.allChips.Find(piece => !piece.destroing && (piece.parentSlot?.Chip != piece)) is { } lost)
        {
            throw new PlayException($"{lost.Name} is lost: it is in no cell");
        }

        if (session.FindSolutions() is [var standing, ..])
        {
            throw new PlayException($"A match is left standing at {standing.x}, {standing.y}");
        }

    }
}
