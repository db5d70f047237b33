/*
 * Keeps dialog ids as compile-time constants, so an assembly that uses one holds its own copy of
 * the text until it is rebuilt.
 */
namespace Ulnavee.Game.Offers;

/// <summary>The ids of the bank's, purchases' and subscriptions' dialogs.</summary>
public static class OffersDialogs
{
    public const string DIALOG_BANK = "BankDialog";
    public const string DIALOG_BANK_INFO = "BankInfoDialog";
    public const string POPUP_BANK = "BankPopup";
    public const string DIALOG_EXTRA_REWARD_OFFER = "ExtraRewardOfferDialog";
    /// <summary>
    /// The value has "Thank" where the constant's name has THANKS, so the id can't be derived from
    /// the name.
    /// </summary>
    public const string DIALOG_THANKS_FOR_PURCHASE = "ThankForPurchaseDialog";
    public const string DIALOG_SUBSCRIPTION_MAIN = "SubscriptionsDialog";
    public const string DIALOG_SUBSCRIPTION_PREWIEW = "SubscriptionsPreviewDialog";
}
