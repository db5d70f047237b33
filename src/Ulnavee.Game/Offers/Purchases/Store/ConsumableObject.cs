using Ulnavee.Game.Offers.Purchases.Prices;

namespace Ulnavee.Game.Offers.Purchases.Store;

/// <summary>Hears the outcome of one purchase through two callbacks, either of which may be left out.</summary>
public sealed class ConsumableObject(Action? onConsume, Action<TXN_RESULT>? onTxnStatusChanged) : IConsumable
{
    public void Consume() => onConsume?.Invoke();

    public void OnTransactionStatusChanged(TXN_RESULT result) => onTxnStatusChanged?.Invoke(result);
}
