using Ulnavee.Game.Events.Icons;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tournaments;

/// <summary>A tournament event's icon on the map: it opens the start dialog until a goal is chosen, then the rating.</summary>
public sealed class IceCreamIconPart : BaseSpecialEventIconPart<TournamentEventItem>
{
    /// <summary>Always opens the not-joined dialog.</summary>
    [Bind] private bool _forceShowNotJoinedDialog;

    public override string GetDialogName() => EventItem is TournamentEventItem tournament
        && (_forceShowNotJoinedDialog || tournament.goalId < 1) ? tournament.notJoinedPopupName : EventItem.popupName;
}

/// <summary>An interface event about one kind of tournament.</summary>
public sealed class UIEventsTournamentArgs(UIEventType eventType, M3TournamentType tournamentType) : UIEventsArgs(eventType)
{
    public M3TournamentType TournamentType { get; } = tournamentType;
}
