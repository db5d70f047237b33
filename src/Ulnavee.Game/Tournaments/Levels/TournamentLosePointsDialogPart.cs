using System.Globalization;
using Ulnavee.Game.Events;

namespace Ulnavee.Game.Tournaments.Levels;

/// <summary>The tournament points that the level being played has earned so far: what leaving it gives up.</summary>
public sealed class TournamentLosePointsDialogPart : BaseUIPartDialog
{
    [Bind] private Label? points;

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        if (_specialEvent is TournamentEventItem tournament && Logic(tournament) is { } logic && points != null)
        {
            points.Text = logic.TournamentPoints.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static TournamentMatch3TaskLogic? Logic(TournamentEventItem tournament) =>
        tournament.GetPart<TournamentMatch3TaskLogic>();
}
