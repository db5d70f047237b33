using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Economy;

/// <summary>
/// Answers a purchase that the player's coins do not cover while the game has no bank: the balance, and that levels pay
/// coins. Whoever sent the player to the bank hears of the close as of the bank's.
/// </summary>
public sealed class NotEnoughCoinsDialog : BaseDialog
{
    [Bind] private Label _balance = null!;

    protected override void OnOpen(object?[] param) =>
        _balance.TextExt(Language.Format("NotEnoughCoins.Message", Constants.Sheets.Common, Wallet.CoinBalance));
}
