namespace Ulnavee.Server.Features;

/// <summary>
/// How a battle ended, as the server sees it, whatever either side claims. A battle played out is won by the points that
/// both boards counted, which must agree, since both replay the same steps from the same seed (where they do not, the board
/// itself decides, played over again by the server); a board whose final count
/// goes below what it counted with its own steps claims against the record, and loses. A side that left, by its
/// quit, by a connection gone past the silence bound, or by a step or a count that it owes for as long as a board waits for
/// a silent rival, loses to the one that stayed, and the battle counts half. A battle that a side leaves before both boards
/// are loaded never began: a board that waits for its rival in vain leaves it, and must lose nothing by that. A battle that
/// both sides abandoned, silent long past every bound, ends as it stands: decided, if what the server saw decides it, and
/// lost by both otherwise.
/// </summary>
/// <param name="Winner">The winning side, or -1 when neither won (a draw, or a battle without points).</param>
public sealed record DuelOutcome(DuelOutcome.Kind State, int Winner, bool Full)
{
    public enum Kind
    {
        /// <summary>The battle is still on, or a board's count has not come yet.</summary>
        Pending,

        Decided,

        /// <summary>A side left before both boards were loaded: the battle never began, and counts for nobody.</summary>
        Void,
    }

    private static readonly DuelOutcome Waiting = new(Kind.Pending, -1, false);

    public static DuelOutcome Of(DuelReferee referee, long now, DuelSettings rules)
    {
        if (referee.Abandoned)
        {
            return referee.BothReady ? new DuelOutcome(Kind.Decided, -1, referee.PlayedOut(rules)) : new DuelOutcome(Kind.Void, -1, false);
        }

        // Both boards said that each waited for the other, and the board could not tell which: once the bound on the step
        // that one of them owes has passed, the battle ends lost by both, at half.
        if (referee.WaitedInDoubt(rules))
        {
            return now >= referee.TurnOver(rules) + DuelReferee.OwedBound(rules) ? new DuelOutcome(Kind.Decided, -1, Full: false) : Waiting;
        }

        var leaver = Leaver(referee, now, rules);
        if (referee.PlayedOut(rules))
        {
            return ByReports(referee, leaver, now, rules);
        }

        return leaver < 0 ? Waiting
            : referee.BothReady ? new DuelOutcome(Kind.Decided, 1 - leaver, Full: false)
            : new DuelOutcome(Kind.Void, -1, Full: false);
    }

    /// <summary>Whether nothing that either side sends can change the battle's result any more.</summary>
    public static bool IsDecided(DuelReferee referee, long now, DuelSettings rules) => Of(referee, now, rules).State != Kind.Pending;

    /// <summary>
    /// The side that left the battle first: the one that quit; else, of the one whose connection has been gone past the
    /// bound while the other was still there, or went first of two that both went, and the one that owes a step past its
    /// own bound, whichever passed its bound first. A side whose board has ended the duel waiting in vain for the step
    /// that its rival owes goes back to the map, which closes its line: that line going leaves nothing, since the side
    /// owes the battle nothing more.
    /// -1 while both play, or while a side may still come back.
    /// </summary>
    public static int Leaver(DuelReferee referee, long now, DuelSettings rules)
    {
        if (referee.Quitter >= 0)
        {
            return referee.Quitter;
        }

        if (referee.WaitedInDoubt(rules))
        {
            return -1;
        }

        var owed = referee.Owing(rules);
        var bound = rules.SilentSeconds * 1000L;
        var (leaver, leftAt) = (-1, long.MaxValue);
        for (var side = 0; side < 2; side++)
        {
            var (gone, otherGone) = (referee.Gone[side], referee.Gone[1 - side]);
            var waitedForRival = referee.WaitedNow(side) && owed is var (owes, _) && owes == 1 - side;
            // Of two lines that went and never came back, the first to go has left, whoever owed the step then.
            if (gone > 0 && !waitedForRival && (otherGone == 0 || gone < otherGone) && gone + bound < leftAt)
            {
                (leaver, leftAt) = (side, gone + bound);
            }
        }

        // Who owes the step past the mover's turn waits for the board, while the battle is being played over on it.
        var owedBound = DuelReferee.OwedBound(rules);
        // A side that owes the step and whose line went after its rival's left the battle by that step only where its bound
        // passed while its line was still up; otherwise the rival that went first has left.
        if (owed is var (owing, since) && since + owedBound < leftAt && !referee.ReplayPending(now) && !referee.NeedsReplay(rules, now)
            && !(referee.Gone[1 - owing] > 0 && referee.Gone[owing] > referee.Gone[1 - owing] && since + owedBound > referee.Gone[owing]))
        {
            (leaver, leftAt) = (owing, since + owedBound);
        }

        return leftAt <= now ? leaver : -1;
    }

    /// <summary>
    /// Both counts when both came; one alone when the other side left without its count, owes it past the bound, or never
    /// had a connection (the server's player that gives its turns up). Neither count past the bound: both sides lose.
    /// </summary>
    private static DuelOutcome ByReports(DuelReferee referee, int leaver, long now, DuelSettings rules)
    {
        var bound = DuelReferee.OwedBound(rules);
        if (referee.Refuted != 0)
        {
            return ByRecord(referee, leaver, now, bound);
        }

        var (first, second) = (referee.Reports[0], referee.Reports[1]);
        if (first is not null && second is not null)
        {
            // Points come only from moves that the server relayed: two counts that agree on points for a side that made
            // no move on the board agree with each other, not with what the server saw.
            if (first[0] == second[1] && first[1] == second[0] && !referee.GivesPointsNoMoveMade(0, first) && !referee.GivesPointsNoMoveMade(1, second))
            {
                return ByPoints(0, first);
            }

            // Counts that disagree are settled by the board itself, played over again from the battle's steps; when no
            // replay could run, by what both counts grant, a side that made no move having none.
            return referee.Replayed is { } replayed ? ByReplay(replayed)
                : referee.ReplayPending(now) || referee.NeedsReplay(rules, now) ? Waiting
                : ByGranted(referee.AsMoved(0, first), referee.AsMoved(1, second));
        }

        // One count alone is checked by nobody: the board decides, played over again. Only when no replay could run does
        // the count stand, held to the rival's last step count, and a side that made no move on the board has no points in it.
        var countOverdue = now - referee.LastPlay >= bound;
        for (var side = 0; side < 2; side++)
        {
            if (referee.Reports[side] is { } alone && referee.LoneCountDecides(side, rules, now))
            {
                return referee.Replayed is { } replayed ? ByReplay(replayed)
                    : referee.ReplayPending(now) || referee.NeedsReplay(rules, now) ? Waiting
                    : ByLoneCount(side, referee.AsMoved(side, alone), referee.Counted[1 - side]);
            }
        }

        return first is null && second is null && countOverdue ? new DuelOutcome(Kind.Decided, -1, Full: true) : Waiting;
    }

    /// <summary>
    /// A side that claimed against the record loses. The other is decided by its own count, once it comes; past the bound
    /// without it, by the last count that its board gave with a step; both refuted, both lose.
    /// </summary>
    private static DuelOutcome ByRecord(DuelReferee referee, int leaver, long now, long bound)
    {
        if (referee.Refuted == 3)
        {
            return new DuelOutcome(Kind.Decided, -1, Full: true);
        }

        var honest = (referee.Refuted & 1) != 0 ? 1 : 0;
        var points = referee.Reports[honest]
            ?? (now - referee.LastPlay >= bound || leaver == honest ? referee.Counted[honest] ?? [0, 0] : null);
        if (points is null)
        {
            return Waiting;
        }

        var byPoints = ByPoints(honest, referee.AsMoved(honest, points));
        return byPoints.Winner == honest ? byPoints : new DuelOutcome(Kind.Decided, -1, Full: true);
    }

    /// <summary>
    /// The battle as the board played it over: a side that sent a step the board would not take, or that the board still
    /// waits for, has left it without the step it owed, and loses to the other at half; a board played out is won on its
    /// points.
    /// </summary>
    private static DuelOutcome ByReplay(DuelBoardReplay replayed)
    {
        var owing = replayed.Fault >= 0 ? replayed.Fault : replayed.Waits;
        return owing >= 0 ? new DuelOutcome(Kind.Decided, 1 - owing, Full: false) : ByPoints(0, replayed.Points);
    }

    /// <summary>
    /// One count, without the board to check it, held to the last count that the rival's board gave with a step: points
    /// only grow, so the rival has at least the points that it counted for itself then. A count that writes the rival
    /// below them, or a rival's count that raised its own, cannot both be true, and neither is believed beyond the other:
    /// the count's side wins only where it wins against those points too, and otherwise both lose.
    /// </summary>
    private static DuelOutcome ByLoneCount(int side, int[] points, int[]? rivalsLastStep)
    {
        var told = ByPoints(side, points);
        if (rivalsLastStep is not [var rivalsOwn, _] || rivalsOwn <= points[1])
        {
            return told;
        }

        return ByPoints(side, [points[0], rivalsOwn]).Winner == told.Winner ? told : new DuelOutcome(Kind.Decided, -1, Full: true);
    }

    /// <summary>
    /// Two counts that disagree, without the board to tell which is true: a side wins only where both counts say it won.
    /// Neither board is believed beyond the other, so a board gains nothing by raising its own points, nor by writing its
    /// rival's down (a board that gave no counts with its steps is held to none); where they name different winners, or
    /// none, both lose.
    /// </summary>
    private static DuelOutcome ByGranted(int[] first, int[] second)
    {
        var (byFirst, bySecond) = (ByPoints(0, first), ByPoints(1, second));
        return byFirst.Winner == bySecond.Winner ? byFirst : new DuelOutcome(Kind.Decided, -1, Full: true);
    }

    /// <summary>A side wins with points above none and above the other's; a draw is a loss for both.</summary>
    private static DuelOutcome ByPoints(int side, int[] points)
    {
        var (own, other) = (points[0], points[1]);
        var winner = own > 0 && own > other ? side : other > 0 && other > own ? 1 - side : -1;
        return new DuelOutcome(Kind.Decided, winner, Full: true);
    }
}
