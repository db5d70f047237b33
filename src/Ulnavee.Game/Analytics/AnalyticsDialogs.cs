namespace Ulnavee.Game.Analytics;

/// <summary>The ids of the reports' dialogs.</summary>
public static class AnalyticsDialogs
{
    public const string DIALOG_LEVEL_FEEDBACK = "LevelFeedbackDialog";
}
