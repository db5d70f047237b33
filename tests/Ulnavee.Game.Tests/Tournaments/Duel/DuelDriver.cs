using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Match3.Tutorials.Actions;
using Ulnavee.Game.Tests.Drivers;
using Ulnavee.Game.Tournaments.Duel;

namespace Ulnavee.Game.Tests.Tournaments.Duel;

/// <summary>The duel as a player meets it: the event's entry, the board, the display and the way out.</summary>
public sealed class DuelDriver(HeadlessGame game) : Driver(game)
{
    public const string EventId = "TnmntPvP";

    protected override string Root => "HUDPvPController";

    public static TournamentPvPEventItem Event =>
        (TournamentPvPEventItem)Ulnavee.Game.Core.Flow.GameController.Instance.SpecialEvents.GetSpecialItemById(EventId)!;

    public static PvPController? Controller => Event.PvPController;

    public string State => Controller?.CurrentStateName ?? "";

    /// <summary>The first level from which the duel cup is open.</summary>
    public const int OpenFromLevel = 8;

    /// <summary>Runs the duel tournament on the server from an hour ago for a player past its level, and lets the game hear of it.</summary>
    public DuelDriver Schedule()
    {
        var progress = Ulnavee.Game.Storage.StorageController.Instance.Progress;
        progress.Match3Level = Math.Max(progress.Match3Level, OpenFromLevel);

        // A player past that level has met the map's rating and referral tutorials, which have tests of their own.
        progress.AddFUEFlags(Ulnavee.Game.Storage.Saves.FUEFlags.RatingStatistics | Ulnavee.Game.Storage.Saves.FUEFlags.ReferralsPart1);
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{EventId}}", "start": "{{start:O}}", "hours": 48 }]""");
        Ulnavee.Game.Core.Flow.GameController.Instance.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        return this;
    }

    /// <summary>What the duel's play buttons do.</summary>
    public DuelDriver Play()
    {
        Event.GoToPvP();
        return this;
    }

    public DuelDriver WaitForState(string prefix, float seconds = 60)
    {
        if (!Game.TryWaitUntil(() => State.StartsWith(prefix, StringComparison.Ordinal), seconds))
        {
            throw new PlayException($"Waited {seconds} s in vain for the duel's state {prefix}: it is {State}.");
        }

        return this;
    }

    /// <summary>Drags the first piece that makes a match, as the player would.</summary>
    public DuelDriver MakeAMove()
    {
        var move = SessionAssistant.Instance.FindMoves() is [var found, ..] ? found : throw new PlayException("The board has no move.");
        Drag(move.fromX, move.fromY, move.toX, move.toY);
        return this;
    }

    /// <summary>Drags the piece of one cell onto another's.</summary>
    public void Drag(int fromX, int fromY, int toX, int toY) =>
        Game.Drag(ScreenPointOf(Match3Field.Current.GetSlot(fromX, fromY)!), ScreenPointOf(Match3Field.Current.GetSlot(toX, toY)!), 0.05f);

    /// <summary>
    /// Moves until the turn has passed on, extra moves included, and returns the moves made. In the first duel each move
    /// follows the tutorial's guide; elsewhere it is the first match the board offers.
    /// </summary>
    public int PlayMyTurn()
    {
        var moves = 0;
        var steps = 0;
        WaitForState("Player");
        while (State.StartsWith("Player", StringComparison.Ordinal))
        {
            if (Match3FUEController.IsFueActive())
            {
                if (++steps > 12)
                {
                    throw new PlayException($"The tutorial's step {Match3FUEController.Instance?.action?.GetType().Name} did not take what it asked for.");
                }

                // A step may ask for something that is no move, a press or a read; the next step then asks for the move.
                FollowTheGuide();
                Game.Advance(0.3f);
                if (State.StartsWith("Player", StringComparison.Ordinal))
                {
                    continue;
                }
            }
            else
            {
                MakeAMove();
            }

            moves++;
            Game.WaitUntil(() => !State.StartsWith("Player", StringComparison.Ordinal), 30, "the move to be taken");
            Game.WaitUntil(() => State is not ("" or { Length: 0 }) && !State.StartsWith("Gravity", StringComparison.Ordinal)
                && !State.StartsWith("Extra", StringComparison.Ordinal) && !State.StartsWith("Switch", StringComparison.Ordinal),
                30, "the board to settle");
        }

        return moves;
    }

    /// <summary>
    /// Does what the tutorial's running step asks, as a player would once it shows: drags the two pieces under its hand,
    /// double-taps the power-up it rings, presses the booster it points at, or reads its text and goes on.
    /// </summary>
    public void FollowTheGuide()
    {
        Game.WaitUntil(() => Match3FUEController.Instance?.action != null && InputOpen, 30, "the tutorial's step to show");

        // The popup and its hand slide in first.
        Game.Advance(1f);
        switch (Match3FUEController.Instance!.action)
        {
            case FUETapBombAction bomb:
                DoubleTap(bomb.centerSlot.Slot!);
                break;
            case FUEMatchSlotsAction swap:
                Game.Drag(ScreenPointOf(swap.centerSlot.Slot!), ScreenPointOf(swap.nearSlot.Slot!), 0.05f);
                break;
            case FUEFindBombAction find:
                DoubleTap(find.centerSlot.Slot!);
                break;
            case FuePvpBoosterAction:
                Game.Tap(HUDPvPController.Existing!.boosterActivateButton!);
                break;
            default:
                Game.Tap("Match3FUEDialog/Panel/Continue");
                break;
        }
    }

    private void DoubleTap(Slot cell)
    {
        Game.TapAt(ScreenPointOf(cell));
        Game.Advance(0.15f);
        Game.TapAt(ScreenPointOf(cell));
    }

    private static Vector2 ScreenPointOf(Slot cell) => FieldCamera.Instance.WorldToScreenPoint(cell.Transform.Position);

    /// <summary>The duel cup's score of this game's player as the server holds it.</summary>
    public long ServersCupScore()
    {
        using var database = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={Path.Combine(Game.Server.DataFolder, "server.db")};Mode=ReadOnly;Pooling=False");
        database.Open();
        using var query = database.CreateCommand();
        query.CommandText = "SELECT score FROM tournament_scores WHERE kind = '_pvp' AND account = $account";
        query.Parameters.AddWithValue("$account", long.Parse(Ulnavee.Game.Server.GameServer.Instance.GetActualId, System.Globalization.CultureInfo.InvariantCulture));
        return query.ExecuteScalar() is long score ? score : 0;
    }

    /// <summary>
    /// Plays on until the server has paid this player for the battle, and returns the change that it paid. The server
    /// decides on the wall clock, as its bounds run, and pays once the game asks, which the game does for minutes of its
    /// own frames; a starved machine plays those frames slower than the wall clock, or faster once no line paces them. So
    /// the patience is the wall clock's, well past every bound of the server's, and a failure says how the server saw the
    /// battle.
    /// </summary>
    public long WaitForServersPayment(long battle, string what)
    {
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); ; Game.Advance(0.25f))
        {
            if (Query("SELECT change FROM duel_scores WHERE battle = $battle AND account = $account", battle) is long change)
            {
                return change;
            }

            if (waited.Elapsed > ServersPatience)
            {
                throw new PlayException($"Waited {ServersPatience.TotalSeconds} s on the clock in vain for {what}: the duel is {State}, and the server holds "
                    + $"{Query("SELECT referee FROM duel_battles WHERE id = $battle", battle)}.");
            }
        }
    }

    /// <summary>Far longer than the server takes to decide a battle with the shipped settings, all of its bounds together being 81.5 s.</summary>
    public static readonly TimeSpan ServersPatience = TimeSpan.FromMinutes(4);

    private object? Query(string sql, long battle)
    {
        using var database = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={Path.Combine(Game.Server.DataFolder, "server.db")};Mode=ReadOnly;Pooling=False");
        database.Open();
        using var query = database.CreateCommand();
        query.CommandText = sql;
        query.Parameters.AddWithValue("$battle", battle);
        query.Parameters.AddWithValue("$account", long.Parse(Ulnavee.Game.Server.GameServer.Instance.GetActualId, System.Globalization.CultureInfo.InvariantCulture));
        return query.ExecuteScalar();
    }

    public bool InputOpen => !ControlAssistant.Instance.IsInputLocked();

    public string MyScore => TextOf("Mine/Score");

    public string TheirScore => TextOf("Theirs/Score");

    public string Winner => TextOf("End/Name");

    public void Leave() => Tap("End/Leave");

    /// <summary>Back to the island from the panel of a duel that ended early.</summary>
    public void LeaveEarlyEnd() => Tap("Lost/Leave");
}
