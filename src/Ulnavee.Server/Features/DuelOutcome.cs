namespace Ulnavee.Server.Features;

/// <summary>
/// How a battle ended, as the server sees it, whatever either side claims. A battle played out is won by the points that
/// both boards counted, which must agree, since both replay the same steps from the same seed; a side that left, by its
/// quit, by a connection gone past the silence bound, or by a step or a count that it owes for as long as a board waits for
/// a silent rival, loses to the one that stayed, and the battle counts half. A battle that a side leaves before both boards
/// are loaded never began: a board that waits for its rival in vain leaves it, and must lose nothing by that.
/// </summary>
/// <param name="Winner">The winning side, or -1 when neither won (a draw, or a battle without points).</param>
public sealed record DuelOutcome(DuelOutcome.Kind State, int Winner, bool Full)
{
    public enum Kind
    {
        /// <summary>The battle is still on, or a board's count has not come yet.</summary>
        Pending,

        /// <summary>The two boards counted differently: one of them does not tell the truth, and nobody is paid.</summary>
        Disputed,

        Decided,

        /// <summary>A side left before both boards were loaded: the battle never began, and counts for nobody.</summary>
        Void,
    }

    private static readonly DuelOutcome Waiting = new(Kind.Pending, -1, false);

    public static DuelOutcome Of(DuelReferee referee, long now, DuelSettings rules)
    {
        var leaver = Leaver(referee, now, rules);
        if (referee.PlayedOut(rules))
        {
            return ByReports(referee, leaver, now, DuelReferee.OwedBound(rules));
        }

        return leaver < 0 ? Waiting
            : referee.BothReady ? new DuelOutcome(Kind.Decided, 1 - leaver, Full: false)
            : new DuelOutcome(Kind.Void, -1, Full: false);
    }

    /// <summary>Whether nothing that either side sends can change the battle's result any more.</summary>
    public static bool IsDecided(DuelReferee referee, long now, DuelSettings rules) => Of(referee, now, rules).State != Kind.Pending;

    /// <summary>
    /// The side that left the battle first: the one that quit; else, of the one whose connection has been gone past the
    /// bound while the other was still there and the one that owes a step past its own bound, whichever passed its bound
    /// first.
    /// -1 while both play, or while a side may still come back.
    /// </summary>
    public static int Leaver(DuelReferee referee, long now, DuelSettings rules)
    {
        if (referee.Quitter >= 0)
        {
            return referee.Quitter;
        }

        var bound = rules.SilentSeconds * 1000L;
        var (leaver, leftAt) = (-1, long.MaxValue);
        for (var side = 0; side < 2; side++)
        {
            var (gone, otherGone) = (referee.Gone[side], referee.Gone[1 - side]);
            if (gone > 0 && (otherGone == 0 || otherGone - gone >= bound) && gone + bound < leftAt)
            {
                (leaver, leftAt) = (side, gone + bound);
            }
        }

        var owedBound = DuelReferee.OwedBound(rules);
        if (referee.Owing(rules) is var (owing, since) && since + owedBound < leftAt)
        {
            (leaver, leftAt) = (owing, since + owedBound);
        }

        return leftAt <= now ? leaver : -1;
    }

    /// <summary>
    /// Both counts when both came; one alone when the other side left without its count, owes it past the bound, or never
    /// had a connection (the server's player that gives its turns up). Neither count past the bound: both sides lose.
    /// </summary>
    private static DuelOutcome ByReports(DuelReferee referee, int leaver, long now, long bound)
    {
        var (first, second) = (referee.Reports[0], referee.Reports[1]);
        if (first is not null && second is not null)
        {
            return first[0] == second[1] && first[1] == second[0] ? ByPoints(0, first) : new DuelOutcome(Kind.Disputed, -1, true);
        }

        var countOverdue = now - referee.LastPlay >= bound;
        for (var side = 0; side < 2; side++)
        {
            var other = 1 - side;
            if (referee.Reports[side] is { } alone && (leaver == other || countOverdue || referee.Sockets[other].Length == 0))
            {
                return ByPoints(side, alone);
            }
        }

        return first is null && second is null && countOverdue ? new DuelOutcome(Kind.Decided, -1, Full: true) : Waiting;
    }

    /// <summary>A side wins with points above none and above the other's; a draw is a loss for both.</summary>
    private static DuelOutcome ByPoints(int side, int[] points)
    {
        var (own, other) = (points[0], points[1]);
        var winner = own > 0 && own > other ? side : other > 0 && other > own ? 1 - side : -1;
        return new DuelOutcome(Kind.Decided, winner, Full: true);
    }
}
