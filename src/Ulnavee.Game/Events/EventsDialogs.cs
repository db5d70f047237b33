/*
 * Holds the ids by which DialogManager opens and finds the special events' dialogs, as constants
 * so that other constants can be built from them.
 */
namespace Ulnavee.Game.Events;

/// <summary>The ids of the special events' dialogs.</summary>
public static class EventsDialogs
{
    public const string DIALOG_ONE_REEL_SHOW = "OneReelCompletePart";
    /// <summary>
    /// GoldenORSEventItem republishes this id and the next two as its own constants, so a change
    /// here reaches its opening, queueing and lookup calls together.
    /// </summary>
    public const string DIALOG_GOLDEN_ORS = "GoldenORSMainDialog";
    public const string DIALOG_GOLDEN_ORS_INFO = "GoldenORSInfoDialog";
    public const string DIALOG_GOLDEN_ORS_REWARD = "GoldenORSRewardDialog";
    public const string DIALOG_CALENDAR = "CalendarDialog";
    public const string POPUP_PIGGY_BANK = "PiggyBankDialog";
    public const string POPUP_PIGGY_BANK_CONFIRM = "PiggyBankConfirmDialog";
    public const string POPUP_PIGGY_BANK_POINT = "PiggyBankPointDialog";
    public const string DIALOG_INDEPENDENCE_DAY = "IndependenceDayDialog";
    public const string DIALOG_INDEPENDENCE_DAY_INFO = "IndependenceDayInfoDialog";
    public const string DIALOG_LABRADOR_VALENTINESDAY_MAIN = "LabradorMainDialogValentinesDay";
}
