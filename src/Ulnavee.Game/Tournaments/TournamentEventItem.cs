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
}
