/*
 * Gives the friends' currency its own counter event and named calls, while the balance stays in
 * the save's list of resources through the base class.
 */
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Currencies;

/// <summary>The player's friendies. Nothing here saves.</summary>
public interface IFriendly
{
    bool TrySpendFrendies(int value);

    void AddFrendies(int value);

    void UpdateFriendies();
}

/// <inheritdoc cref="IFriendly"/>
public sealed class FriendyCurrencySO : CustomCurrencySO, IFriendly
{
    /// <summary>
    /// The base constructor passes Unknown; balance lookups and the manager's search go by this
    /// field, so it must be set here.
    /// </summary>
    public FriendyCurrencySO() => CrossCurrency = CrossCurrency.Frendies;

    protected override UIEventType Changed => UIEventType.FrendiesUpdated;

    public bool TrySpendFrendies(int value) => TrySpentCurrency(value);

    public void AddFrendies(int value) => Add(value, ignoreSave: true, Changed);

    public void UpdateFriendies() => UIMainController.Notify(Changed, GetCurrency());
}
