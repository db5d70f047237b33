/*
 * Keeps the ids by which dialogs are opened through DialogManager in one place, as the energy
 * counter does for the shop. They are plain strings, so the compiler cannot tell whether an id
 * names an existing dialog.
 */
namespace Ulnavee.Game.Economy;

/// <summary>The ids of the rewards', lives', mails' and energy's dialogs.</summary>
public static class EconomyDialogs
{
    public const string DIALOG_DEFAULT_MAIL_DIALOG = "DefaultMailDialog";
    public const string DIALOG_DAILY_BONUS = "DailyBonusDialog";
    public const string DIALOG_LIVES = "LivesDialog";
    public const string DIALOG_MORE_LIVES = "MoreLivesDialog";
    public const string DIALOG_LIVES_FULL = "LivesFullDialog";
    public const string DIALOG_REWARD_RECEIVED = "RewardReceivedDialog";
    /// <summary>
    /// The value does not follow the constant's name here, nor for COMPLETE_AREA, so search for
    /// both when tracing a dialog.
    /// </summary>
    public const string DIALOG_PURCHASE_ANIMATION = "ReceiveRewardAnimationDialog";
    public const string DIALOG_ROULETTE_REWARD = "RouletteRewardDialog";
    public const string DIALOG_PN_REWARD = "PNRewardDialog";
    public const string DIALOG_DETAIL_REWARD = "DetailRewardDialog";
    public const string DIALOG_DETAIL_REWARD_FOR_EVENT = "DetailRewardDialogForEvent";
    public const string DIALOG_REWARDS_ANIM_SUPPORT = "RewardsAnimSupportDialog";
    public const string COMPLETE_AREA = "ChapterCompletedRewardDialog";
    public const string DIALOG_ENERGY_SHOP = "EnergyShopDialog";
    public const string DIALOG_ENERGY_FULL = "EnergyFullDialog";
}
