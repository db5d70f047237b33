using System.Security.Cryptography;
using System.Text;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tournaments.Duel;

namespace Ulnavee.Headless;

/// <summary>One turn's start, or the finish, as one board saw it: its state, both scores and the board.</summary>
public sealed record DuelMoment(int Battle, int Index, string State, int Mine, int Theirs, string Board);

/// <summary>
/// A player of duels on the real board through the real socket: it searches, makes a match that it finds each time its
/// board is open to it, lets the other side's moves be replayed, and notes the board at the start of every turn and at the
/// finish, so that two players of one battle can be compared. Without time to think it plays the first match at once;
/// with it, it looks the board over for a while, as a person would, and picks any of the matches.
/// </summary>
/// <param name="thinkSeconds">The longest that it thinks over a move; the least is a third of it.</param>
/// <param name="turnSeconds">
/// The time of a turn on its board, and so how long the board waits for a silent rival; null keeps the cup's. Two players
/// on a starved machine may each run far slower than the other at times, and an honest rival would seem to have left.
/// </param>
public sealed class DuelPlayer(HeadlessGame game, float thinkSeconds = 0, int seed = 1, float? turnSeconds = null)
{
    private readonly Random _choice = new(seed);

    public const string EventId = "TnmntPvP";

    /// <summary>The most game seconds that one duel may take, the search included.</summary>
    public const float Patience = 900;

    /// <summary>A short hash of a board's picture, for comparing two boards by their lines.</summary>
    public static string Hash(string board) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(board)))[..16];

    private static TournamentPvPEventItem Event =>
        GameController.Instance.SpecialEvents.GetSpecialItemById(EventId) as TournamentPvPEventItem
        ?? throw new PlayException("The duel cup is not running.");

    private static string State => Event.PvPController?.CurrentStateName ?? "";

    /// <summary>
    /// Readies a player past the tutorial duel and the cup's level, with energy for every duel, and past the map's tutorials
    /// that open at that level. A person sees those through on the map before the cup's button can be reached; this player
    /// goes to its duel at once, and the statistics tutorial, which comes up as the map hears of the cup, would stay over
    /// the board and take the presses of a whole turn.
    /// </summary>
    public DuelPlayer Prepare()
    {
        var progress = StorageController.Instance.Progress;
        progress.Match3Level = Math.Max(progress.Match3Level, 10);
        progress.AddFUEFlags(FUEFlags.PvpStarted | FUEFlags.RatingStatistics | FUEFlags.ReferralsPart1);
        GameController.Instance.SpecialEvents.ReloadFromServer();
        game.WaitUntil(() => GameController.Instance.SpecialEvents.GetSpecialItemById(EventId)?.IsAvailable() == true, 30, "the duel cup");
        return this;
    }

    /// <summary>Plays one duel from the search to the way back to the map, from its end panel or from that of a rival gone.</summary>
    /// <param name="rivalGone">Tells when the rival can no longer come, so that the search stops at once.</param>
    public List<DuelMoment> PlayOne(Func<bool>? rivalGone = null)
    {
        GameManager.Managers.EnergyManager.Energy = GameManager.Managers.EnergyManager.MaxEnergy;
        if (turnSeconds is { } turn)
        {
            Event.timeRound = turn;
        }

        Event.GoToPvP();
        game.WaitUntil(() => PVPState.battle != null || rivalGone?.Invoke() == true, Patience, "a rival");
        if (PVPState.battle == null)
        {
            throw new PlayException("The rival went before the pairing.");
        }

        var battle = PVPState.battle!.id;
        List<DuelMoment> moments = [];
        var seen = "";
        DateTimeOffset? moveAt = null;
        game.WaitUntil(() =>
        {
            var state = State;
            if (state != seen && (IsTurn(state) || state.StartsWith("Finish", StringComparison.Ordinal)))
            {
                var controller = Event.PvPController!;
                moments.Add(new(battle, moments.Count, state, controller.PlayerMatchPoints, controller.OpponentMatchPoints,
                    BoardSandbox.PictureOf(Match3Field.Current)));
            }

            seen = state;
            if (!state.StartsWith("Player", StringComparison.Ordinal) || ControlAssistant.Instance.IsInputLocked())
            {
                moveAt = null;
            }
            else if (moveAt is null)
            {
                var think = thinkSeconds <= 0 ? 0 : thinkSeconds * (1 + 2 * _choice.NextSingle()) / 3;
                moveAt = game.Clock.GetUtcNow().AddSeconds(think);
            }

            if (moveAt is { } due && game.Clock.GetUtcNow() >= due && SessionAssistant.Instance.FindMoves() is { Count: > 0 } moves)
            {
                var move = thinkSeconds <= 0 ? moves[0] : moves[_choice.Next(moves.Count)];
                Drag(move.fromX, move.fromY, move.toX, move.toY);
                moveAt = null;
            }

            return state.StartsWith("Finish", StringComparison.Ordinal) || state == "LostConnection" || state == "" && moments.Count > 0;
        }, Patience, "the duel's finish");
        game.Advance(2f);
        Event.PvPController?.tournamentPvPMatch.ExitFromMatch();
        game.WaitUntil(() => GameController.Instance.IsLocationState, 60, "the map");
        return moments;
    }

    private static bool IsTurn(string state) =>
        state.StartsWith("Player", StringComparison.Ordinal) || state.StartsWith("Opponent", StringComparison.Ordinal);

    private void Drag(int fromX, int fromY, int toX, int toY)
    {
        var from = Match3Field.Current.GetSlot(fromX, fromY)!.Transform.Position;
        var to = Match3Field.Current.GetSlot(toX, toY)!.Transform.Position;
        game.Drag(FieldCamera.Instance.WorldToScreenPoint(from), FieldCamera.Instance.WorldToScreenPoint(to), 0.05f);
    }
}
