namespace Ulnavee.Game.Tournaments;

/// <summary>The ids of the cups' and the duel's dialogs and displays.</summary>
public static class TournamentsDialogs
{
    public const string HUD_PVP_CONTROLLER = "HUDPvPController";
    public const string DIALOG_QUIT_MATCH3_PVP = "QuitMatch3PvPDialog";
    // A cup's first word, drawn from its template; no rule of the cups opens it, since a cup's first play is its practice level.
    public const string DIALOG_TOURNAMENT_FUE = "TournamentFUEDialog";
    public const string DIALOG_SCOOTER_TOURNAMENT_START = "ScooterTournamentStartDialog";
    public const string DIALOG_SCOOTER_TOURNAMENT_INFO = "ScooterTournamentInfoDialog";
    public const string DIALOG_SCOOTER_TOURNAMENT_RATING = "ScooterTournamentRatingDialog";
    public const string DIALOG_SCOOTER_TOURNAMENT_RESULT = "ScooterTournamentResultDialog";
    public const string DIALOG_PART_TOURNAMENT_SCORE = "CompleteLevelTnmntScorePart";
    public const string DIALOG_PART_TOURNAMENT_POINTS_IN_MATCH3 = "TournamentPointsInMatch3DialogPart";
    public const string DIALOG_PART_TOURNAMENT_LOSE_POINTS = "TournamentLosePointsDialogPart";
    public const string DIALOG_ICE_CREAM_TOURNAMENT_START = "IceCreamTournamentStartDialog";
    public const string DIALOG_ICE_CREAM_TOURNAMENT_INFO = "IceCreamTournamentInfoDialog";
    public const string DIALOG_ICE_CREAM_TOURNAMENT_RATING = "IceCreamTournamentRatingDialog";
    public const string DIALOG_EASTER_TOURNAMENT_START = "EesterTournamentStartDialog";
    public const string DIALOG_EASTER_TOURNAMENT_INFO = "EasterTournamentInfoDialog";
    public const string DIALOG_EASTER_TOURNAMENT_RATING = "EasterTournamentRatingDialog";
    public const string DIALOG_PvP_TOURNAMENT_LOADING = "PvPTournamentLoadingDialog";
}
