using Ulnavee.Game.Events.Model;
using Ulnavee.Game.UI.Registry;

namespace Ulnavee.Game.Tournaments;

// TODO(tournaments): the tournament event; until it is built no event of this kind is ever scheduled.
/// <summary>The special event that holds one tournament part per tournament kind.</summary>
public class TournamentEventItem : SpecialEventItem
{
    /// <summary>The window shown to a player who has not joined yet.</summary>
    [DialogId] public string notJoinedPopupName = "";

    /// <summary>The player has joined the tournament.</summary>
    public bool joined;

    // TODO(tournaments): adds a change of points to every tournament of the event and posts it; a change of 0 is ignored.
    public void AddScores(int scores)
    {
    }

    // TODO(tournaments): the score of the event's tournament of a kind (its number as M3TournamentType).
    public int GetScores(int tournamentType) => 0;
}
