namespace Ulnavee.Server.Features;

/// <summary>
/// How a battle ended, as the server sees it, whatever either side claims. A battle played out is won by the points that
/// both boards counted, which must agree, since both replay the same steps from the same seed; a side that left, by its
/// quit or by a connection gone past the silence bound, loses to the one that stayed, and the battle counts half.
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
    }

    private static readonly DuelOutcome Waiting = new(Kind.Pending, -1, false);

    public static DuelOutcome Of(DuelReferee referee, long now, DuelSettings rules)
    {
        var leaver = Leaver(referee, now, rules.SilentSeconds * 1000L);
        if (referee.PlayedOut(rules))
        {
            return ByReports(referee, leaver);
        }

        return leaver < 0 ? Waiting : new DuelOutcome(Kind.Decided, 1 - leaver, Full: false);
    }

    /// <summary>
    /// The side that left the battle first: the one that quit, or the one whose connection has been gone past the bound
    /// while the other was still there. -1 while both play, or while a side may still come back.
    /// </summary>
    public static int Leaver(DuelReferee referee, long now, long bound)
    {
        if (referee.Quitter >= 0)
        {
            return referee.Quitter;
        }

        for (var side = 0; side < 2; side++)
        {
            var (gone, otherGone) = (referee.Gone[side], referee.Gone[1 - side]);
            if (gone > 0 && now - gone >= bound && (otherGone == 0 || otherGone - gone >= bound))
            {
                return side;
            }
        }

        return -1;
    }

    /// <summary>
    /// Both counts when both came; one alone when the other side left without its count, or never had a connection (the
    /// server's player that gives its turns up).
    /// </summary>
    private static DuelOutcome ByReports(DuelReferee referee, int leaver)
    {
        var (first, second) = (referee.Reports[0], referee.Reports[1]);
        if (first is not null && second is not null)
        {
            return first[0] == second[1] && first[1] == second[0] ? ByPoints(0, first) : new DuelOutcome(Kind.Disputed, -1, true);
        }

        for (var side = 0; side < 2; side++)
        {
            var other = 1 - side;
            if (referee.Reports[side] is { } alone && (leaver == other || referee.Sockets[other].Length == 0))
            {
                return ByPoints(side, alone);
            }
        }

        return Waiting;
    }

    /// <summary>A side wins with points above none and above the other's; a draw is a loss for both.</summary>
    private static DuelOutcome ByPoints(int side, int[] points)
    {
        var (own, other) = (points[0], points[1]);
        var winner = own > 0 && own > other ? side : other > 0 && other > own ? 1 - side : -1;
        return new DuelOutcome(Kind.Decided, winner, Full: true);
    }
}
