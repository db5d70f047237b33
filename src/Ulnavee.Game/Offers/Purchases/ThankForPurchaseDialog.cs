using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Offers.Purchases;

/// <summary>Thanks the player for a payment made outside the game, while its goods are on their way; whoever opened it closes it.</summary>
public sealed class ThankForPurchaseDialog : BaseDialog;
