namespace Ulnavee.Game.Offers.Purchases.Prices;

/// <summary>The thing being bought: it grants itself, and hears each step of its payment.</summary>
public interface IConsumable
{
    void Consume();

    void OnTransactionStatusChanged(TXN_RESULT result);
}
