using System.Text.Json.Serialization;

namespace Ulnavee.Server.Features;

/// <summary>
/// What the server knows of one battle's turns: enough to refuse a step that the rules do not allow, without the board. A
/// side moves in its turn until it has used its moves of the round; after that the other side's first step takes the turn
/// over, since only the boards know how many extra moves were earned.
/// </summary>
public sealed class DuelReferee
{
    public const string Swap = "S";
    public const string Click = "C";
    public const string SpawnBooster = "SB";
    public const string Nothing = "N";

    /// <summary>How long past a turn's time a side's turn is surely over, whatever extra moves it earned.</summary>
    public const long TurnGraceMilliseconds = 1500;

    /// <summary>How long past the end of its turn's time a board waits for a silent rival before the duel ends.</summary>
    public const long SilentPastTurnMilliseconds = 10_000;

    private const int Sides = 2;
    private const int LastSide = 4;

    /// <summary>Far more than a duel's board can score: ten points a piece, over a few hundred steps.</summary>
    private const int MostPoints = 1_000_000;

    /// <summary>The round being played, from 1.</summary>
    [JsonInclude] public int Round { get; private set; } = 1;

    /// <summary>The side that opens every round: 0 for the battle's first player, 1 for the second.</summary>
    [JsonInclude] public int First { get; private set; }

    /// <summary>The side whose turn it is.</summary>
    [JsonInclude] public int Mover { get; private set; }

    /// <summary>Moves of each side in this round, extra moves included.</summary>
    [JsonInclude] public int[] Moves { get; private set; } = new int[Sides];

    /// <summary>The mover has given the rest of its turn up.</summary>
    [JsonInclude] public bool Closed { get; private set; }

    /// <summary>A bit for each side that has loaded its board.</summary>
    [JsonInclude] public int Ready { get; private set; }

    [JsonInclude] public int[] Boosters { get; private set; } = new int[Sides];

    /// <summary>A booster was placed since the mover's last move.</summary>
    [JsonInclude] public bool BoosterInMove { get; private set; }

    [JsonInclude] public int Steps { get; private set; }

    /// <summary>A bit for each side that has made a move on the board (a swap, a tap or a booster), not only given turns up.</summary>
    [JsonInclude] public int Moved { get; private set; }

    /// <summary>The side that left, or -1.</summary>
    [JsonInclude] public int Quitter { get; private set; } = -1;

    /// <summary>The connection that plays each side, so that a player's second socket displaces the first; empty while none has.</summary>
    [JsonInclude] public string[] Sockets { get; private set; } = ["", ""];

    /// <summary>When each side's connection went, in the server's milliseconds; 0 while it is here.</summary>
    [JsonInclude] public long[] Gone { get; private set; } = new long[Sides];

    /// <summary>
    /// When each side was last heard from in play (its readiness or a step), in the server's milliseconds. A ping or a new
    /// connection is not play: a side that keeps its line up but never moves is as silent as one whose line went.
    /// </summary>
    [JsonInclude] public long[] Heard { get; private set; } = new long[Sides];

    /// <summary>The points that each side's board counted for itself and for the other once the battle was played out.</summary>
    [JsonInclude] public int[]?[] Reports { get; private set; } = new int[]?[Sides];

    /// <summary>
    /// The latest count of its own points and the rival's that each side's board gave with a step, as it was relayed: what
    /// that board had counted by then. Points only grow, so no later count of the same board's may be lower. Null for a
    /// side whose board gives no counts with its steps.
    /// </summary>
    [JsonInclude] public int[]?[] Counted { get; private set; } = new int[]?[Sides];

    /// <summary>A bit for each side whose final count was below what its own board had counted with its steps.</summary>
    [JsonInclude] public int Refuted { get; private set; }

    /// <summary>
    /// For each side, one more than the steps of the battle when its board said that it had waited in vain for the rival's
    /// step; 0 when it has not. A later step makes it stale.
    /// </summary>
    [JsonInclude] public int[] Waited { get; private set; } = new int[Sides];

    /// <summary>Both sides fell silent long past every bound while the battle was still open: it ended as it stood.</summary>
    [JsonInclude] public bool Abandoned { get; private set; }

    /// <summary>The battle played over again on the game's own board, as far as its steps went then; null until asked for.</summary>
    [JsonInclude] public DuelBoardReplay? Replay { get; private set; }

    /// <summary>Why a final count is refused when it is below the board's own counts.</summary>
    public const string BelowOwnCount = "The count is below what this board counted with its own steps.";

    public static DuelReferee Opening(int first) => new() { First = first, Mover = first };

    public bool BothReady => Ready == (1 << Sides) - 1;

    /// <summary>Whether the last round's last turn has used its moves: the duel has been played out.</summary>
    public bool PlayedOut(DuelSettings rules) =>
        Round == rules.Rounds && Mover != First && (Closed || Moves[Mover] >= rules.MovesPerRound);

    /// <summary>Counts a side's readiness once; a second one is not relayed.</summary>
    public bool TakeReady(int side)
    {
        var bit = 1 << side;
        if ((Ready & bit) != 0)
        {
            return false;
        }

        Ready |= bit;
        return true;
    }

    public void TakeQuit(int side) => Quitter = Quitter < 0 ? side : Quitter;

    /// <summary>A side was heard from in play at this time.</summary>
    public void TakeHeard(int side, long now) => Heard[side] = Math.Max(Heard[side], now);

    /// <summary>
    /// How long a side may owe a step, or its count, before it has left: as long as a board waits for a silent rival, from
    /// the start of the rival's turn, which came after the last play.
    /// </summary>
    public static long OwedBound(DuelSettings rules) => rules.TurnSeconds * 1000L + SilentPastTurnMilliseconds;

    /// <summary>The last time that either side played: a turn that is owed began after it.</summary>
    public long LastPlay => Math.Max(Heard[0], Heard[1]);

    /// <summary>
    /// The side that owes the battle its next step, and from when its silence counts; null before both boards are loaded,
    /// once the battle is played out, or once a side has left. A mover with moves left owes one from the last play on. A
    /// mover that has used its moves may still have an extra move to make, which only the boards know: once its turn's time
    /// and a little more have passed since its last step, its turn is over whatever it earned (the server's own player
    /// reckons so too), and the other side owes its first step from then on, unless the mover's line went before that. A
    /// turn given up hands the battle over at once.
    /// </summary>
    public (int Side, long Since)? Owing(DuelSettings rules)
    {
        if (!BothReady || Quitter >= 0 || PlayedOut(rules))
        {
            return null;
        }

        if (!Closed && Moves[Mover] < rules.MovesPerRound)
        {
            return (Mover, LastPlay);
        }

        if (Closed)
        {
            return (1 - Mover, LastPlay);
        }

        // A mover whose line went before its turn was surely over made no move since, extra or not: the other board waits
        // for it, or plays its own turn, which takes the battle over.
        var over = TurnOver(rules);
        if (Gone[Mover] > 0 && Gone[Mover] < over)
        {
            return (Mover, LastPlay);
        }

        // Past its turn's time, the board itself tells who owes the step, once the battle has been played over again on it:
        // the mover owes the extra move that its last step earned, or the other side its first step; a side that sent a step
        // that the board would not take owes one that it would.
        if (Replayed is { } replayed)
        {
            return (replayed.Fault >= 0 ? replayed.Fault : replayed.Waits) == Mover ? (Mover, over) : (1 - Mover, over);
        }

        // Without it, the side that said it waited for the other's step is believed: a board that replayed a move which
        // earned an extra one waits for it, and a mover that stalls on it owes it. When both said so and no replay could
        // run, neither is (see WaitedInDoubt).
        return WaitedNow(1 - Mover) && !WaitedNow(Mover) ? (Mover, over) : (1 - Mover, over);
    }

    /// <summary>When the mover's turn is surely over, whatever extra moves it earned: its turn's time and a little more.</summary>
    public long TurnOver(DuelSettings rules) => LastPlay + rules.TurnSeconds * 1000L + TurnGraceMilliseconds;

    /// <summary>
    /// Whether both boards said that they waited in vain for the other's step once the mover had used its moves, and the
    /// battle could not be played over on the board to tell which of them waits for a step that is owed. A mover that
    /// stalls on an extra move it earned may say so as well as the board that waits for it: neither is believed, and
    /// neither's line going decides.
    /// </summary>
    public bool WaitedInDoubt(DuelSettings rules) =>
        BothReady && Quitter < 0 && !PlayedOut(rules) && !Closed && Moves[Mover] >= rules.MovesPerRound
        && WaitedNow(0) && WaitedNow(1) && Replay is { State: DuelBoardReplay.Failed } failed && failed.Steps == Steps;

    /// <summary>Whether the side's board said, since the battle's last step, that it waited in vain for the rival's.</summary>
    public bool WaitedNow(int side) => Waited[side] == Steps + 1;

    /// <summary>A side's board says that it waited in vain for the rival's step; once for each step of the battle.</summary>
    public bool TakeWaited(int side)
    {
        if (!BothReady || WaitedNow(side))
        {
            return false;
        }

        Waited[side] = Steps + 1;
        return true;
    }

    /// <summary>
    /// Whether what the server saw cannot decide the battle without its board: the two final counts disagree, each true to
    /// its own steps; one side's count would decide it alone (the other's board never sent one, or there is no other
    /// board: the server's player that gives its turns up), when nothing checks it; or a side said that it waited for the
    /// rival's step once the mover had used its moves, when only the board knows whether the mover earned an extra move.
    /// Then the battle is played over again, once for its steps so far.
    /// </summary>
    public bool NeedsReplay(DuelSettings rules, long now)
    {
        if (Replay?.Steps == Steps || !BothReady || Abandoned)
        {
            return false;
        }

        if (PlayedOut(rules))
        {
            return Refuted == 0 && Reports switch
            {
                [{ } first, { } second] => first[0] != second[1] || first[1] != second[0] || GivesPointsNoMoveMade(0, first) || GivesPointsNoMoveMade(1, second),
                [{ }, null] => LoneCountDecides(0, rules, now),
                [null, { }] => LoneCountDecides(1, rules, now),
                _ => false,
            };
        }

        if (Quitter >= 0)
        {
            return false;
        }

        var over = TurnOver(rules);
        return !Closed && Moves[Mover] >= rules.MovesPerRound && (WaitedNow(0) || WaitedNow(1))
            && !(Gone[Mover] > 0 && Gone[Mover] < over);
    }

    /// <summary>
    /// Whether the count of this side, the only one in, is all that is left to decide the played-out battle: the other side
    /// has left, owes its count past the bound, or has no board at all.
    /// </summary>
    public bool LoneCountDecides(int side, DuelSettings rules, long now)
    {
        var other = 1 - side;
        return Sockets[other].Length == 0 || now - LastPlay >= OwedBound(rules) || DuelOutcome.Leaver(this, now, rules) == other;
    }

    /// <summary>
    /// Whether this side's count comes too late: the rival's count is in and, with this side's owed past the bound, is all
    /// that is left to decide the battle (on the board, played over again).
    /// </summary>
    public bool CountTooLate(int side, DuelSettings rules, long now) =>
        PlayedOut(rules) && Refuted == 0 && Reports[side] is null && Reports[1 - side] is not null && LoneCountDecides(1 - side, rules, now);

    /// <summary>The replay of the battle as it stands now, asked for until the deadline.</summary>
    public void TakeReplayAsked(long deadline) => Replay = new DuelBoardReplay(Steps, deadline, DuelBoardReplay.Asked, [0, 0], -1, -1);

    /// <summary>
    /// What the board counted once it had played the battle's steps so far, the side it then waited for (-1: none), and the
    /// side whose step it would not take (-1: it took them all).
    /// </summary>
    public bool TakeReplayed(int steps, int[] points, int waits, int fault = -1)
    {
        if (Replay is not { State: DuelBoardReplay.Asked } asked || asked.Steps != steps || steps != Steps)
        {
            return false;
        }

        Replay = asked with { State = DuelBoardReplay.Done, Points = points, Waits = waits, Fault = fault };
        return true;
    }

    /// <summary>No replay could run: the battle is decided as the server decides it without one.</summary>
    public bool TakeReplayFailed(int steps)
    {
        if (Replay is not { State: DuelBoardReplay.Asked } asked || asked.Steps != steps)
        {
            return false;
        }

        Replay = asked with { State = DuelBoardReplay.Failed };
        return true;
    }

    /// <summary>The replay of the battle's steps so far, once it is done; null before, or when none could run.</summary>
    public DuelBoardReplay? Replayed => Replay is { State: DuelBoardReplay.Done } done && done.Steps == Steps ? done : null;

    /// <summary>
    /// Whether a replay of the battle's steps so far is on its way and may still come: until it does, what it is to decide
    /// stays open. One whose deadline has passed (its process ended with the server's, say) counts as none that could run.
    /// </summary>
    public bool ReplayPending(long now) => Replay is { State: DuelBoardReplay.Asked } asked && asked.Steps == Steps && now < asked.Deadline;

    /// <summary>Both sides have been silent past every bound with the battle still open: it ends as it stands.</summary>
    public void TakeAbandoned() => Abandoned = true;

    /// <summary>
    /// How long after the last play a battle is surely over, whoever owed what: a mover's turn, its possible extra move,
    /// the other's owed step and a line gone for the silence bound.
    /// </summary>
    public static long AbandonedBound(DuelSettings rules) =>
        rules.TurnSeconds * 1000L + TurnGraceMilliseconds + OwedBound(rules) + rules.SilentSeconds * 1000L;

    /// <summary>A connection takes a side over, from any earlier one of the same player: the side is here again.</summary>
    public void TakeSocket(int side, string socket)
    {
        Sockets[side] = socket;
        Gone[side] = 0;
    }

    public bool Plays(int side, string socket) => Sockets[side] == socket;

    /// <summary>The side's connection has gone; one that another connection displaced leaves the side as it is.</summary>
    public bool TakeGone(int side, string socket, long now)
    {
        if (!Plays(side, socket) || Gone[side] > 0)
        {
            return false;
        }

        Gone[side] = now;
        return true;
    }

    /// <summary>A board's count of both sides' points, once the battle is played out, and once.</summary>
    public string? TakeReport(int side, int own, int other, DuelSettings rules)
    {
        if (!PlayedOut(rules))
        {
            return "The battle is still being played.";
        }

        if (own < 0 || other < 0 || own > MostPoints || other > MostPoints)
        {
            return "No board counts such points.";
        }

        if (Reports[side] is not null || (Refuted & (1 << side)) != 0)
        {
            return "";
        }

        if (FallsBelowOwnCount(side, own, other))
        {
            return BelowOwnCount;
        }

        Reports[side] = [own, other];
        return null;
    }

    /// <summary>
    /// A side whose final count went below its own board's counts has claimed against the record: it loses, and its count
    /// is not taken.
    /// </summary>
    public bool TakeRefuted(int side, int own, int other)
    {
        if (Reports[side] is not null || (Refuted & (1 << side)) != 0 || !FallsBelowOwnCount(side, own, other))
        {
            return false;
        }

        Refuted |= 1 << side;
        return true;
    }

    private bool FallsBelowOwnCount(int side, int own, int other) => Counted[side] is [var ownBefore, var otherBefore] && (own < ownBefore || other < otherBefore);

    /// <summary>
    /// Takes a step of a side, with the count of points that its board gave with it (null when it gave none), or says why
    /// not; a refused step changes nothing.
    /// </summary>
    public string? TakeStep(int side, IReadOnlyList<DuelInput> inputs, DuelSettings rules, int[]? count = null)
    {
        if (Describe(inputs, rules) is { Refusal: { } wrong })
        {
            return wrong;
        }

        if (count is not null && (count is not [>= 0 and <= MostPoints, >= 0 and <= MostPoints] || FallsBelowOwnCount(side, count[0], count[1])))
        {
            return "The step's count is below what this board counted before, or no board counts such points.";
        }

        if (!BothReady || Quitter >= 0)
        {
            return "The battle is not being played.";
        }

        if (Steps >= rules.StepsPerDuel)
        {
            return "The battle has no room for more steps.";
        }

        var handsOver = side != Mover;
        if (handsOver && !Closed && Moves[Mover] < rules.MovesPerRound)
        {
            return "It is not this side's turn.";
        }

        if (handsOver && Mover != First && Round >= rules.Rounds)
        {
            return "The battle has been played out.";
        }

        if (!handsOver && (Closed || Moves[side] >= rules.MovesPerRound + rules.ExtraMovesPerTurn))
        {
            return "This side's turn is over.";
        }

        var kind = inputs[0].Iid;
        if (kind == SpawnBooster && ((!handsOver && BoosterInMove) || Boosters[side] >= rules.BoostersPerDuel))
        {
            return "No booster is left to place.";
        }

        if (handsOver)
        {
            HandOver();
        }

        Apply(side, kind, rules);
        Counted[side] = count ?? Counted[side];
        return null;
    }

    private void HandOver()
    {
        if (Mover != First)
        {
            Round++;
            Moves = new int[Sides];
        }

        Mover = 1 - Mover;
        Closed = false;
        BoosterInMove = false;
    }

    /// <summary>Whether the side has made any move on the board: one that gave every turn up has no points on it.</summary>
    public bool MadeMoves(int side) => (Moved & (1 << side)) != 0;

    /// <summary>
    /// Whether a count of this side's board ([own, rival's]) gives points to a side that made no move on the board: it
    /// disagrees with what the server relayed, whatever the other board says.
    /// </summary>
    public bool GivesPointsNoMoveMade(int side, int[] count) => (count[0] > 0 && !MadeMoves(side)) || (count[1] > 0 && !MadeMoves(1 - side));

    /// <summary>A count of this side's board ([own, rival's]) with the points of a side that made no move on the board taken back to none.</summary>
    public int[] AsMoved(int side, int[] count) => [MadeMoves(side) ? count[0] : 0, MadeMoves(1 - side) ? count[1] : 0];

    private void Apply(int side, string kind, DuelSettings rules)
    {
        Steps++;
        Moved |= kind == Nothing ? 0 : 1 << side;
        switch (kind)
        {
            case SpawnBooster:
                Boosters[side]++;
                BoosterInMove = true;
                break;
            case Nothing:
                Moves[side] = Math.Max(Moves[side], rules.MovesPerRound);
                Closed = true;
                break;
            default:
                Moves[side]++;
                BoosterInMove = false;
                break;
        }
    }

    /// <summary>A step is one swap, one double tap (two taps of one cell), one booster or one turn given up.</summary>
    private static (string? Refusal, bool Ok) Describe(IReadOnlyList<DuelInput> inputs, DuelSettings rules)
    {
        bool OnBoard(DuelInput input) => input.X >= 0 && input.X < rules.BoardWidth && input.Y >= 0 && input.Y < rules.BoardHeight;

        var fits = inputs switch
        {
            [{ Iid: Swap } swap] => OnBoard(swap) && swap.Side is >= 1 and <= LastSide && swap.Booster == 0,
            [{ Iid: Click } first, { Iid: Click } second] => OnBoard(first) && first.X == second.X && first.Y == second.Y,
            [{ Iid: SpawnBooster } booster] => OnBoard(booster) && booster.Booster == rules.DuelBooster,
            [{ Iid: Nothing, X: 0, Y: 0 }] => true,
            _ => false,
        };
        return fits ? (null, true) : ("The step is not one the rules know, or names a cell off the board.", false);
    }
}

/// <summary>
/// A battle played over again on the game's own board: for the battle's first <see cref="Steps"/> steps, what it counted for
/// each side and the side whose step it then waited for (-1 when it was played out), once <see cref="State"/> is done.
/// </summary>
/// <param name="Deadline">When an asked replay that has not come counts as one that could not run, in the server's milliseconds.</param>
/// <param name="Fault">The side that sent the first step that the board would not take, where it stopped; -1 when it took them all.</param>
public sealed record DuelBoardReplay(int Steps, long Deadline, string State, int[] Points, int Waits, int Fault = -1)
{
    public const string Asked = "asked";
    public const string Done = "done";
    public const string Failed = "failed";
}

/// <summary>One input event of a step, as the game sends it.</summary>
public sealed record DuelInput(string Iid, int X, int Y, int Side, int Booster);
