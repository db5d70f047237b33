using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Economy.Currencies;

/// <summary>Coins that the game gives outside a level or a purchase.</summary>
public static class CoinsOfTheGame
{
    extension(GameController game)
    {
        /// <summary>Adds coins that were given on the map, and reports where they came from.</summary>
        internal void GrantCoins(int amount, string triggerId)
        {
            Wallet.Coins.AddCoins(amount, ignoreSave: false, refreshUI: true);
            new ProductMovementSource(ProductAction.Rewarded, triggerId, "location").Report(CrossCurrency.Coins, amount);
        }
    }
}
