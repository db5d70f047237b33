namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>The way to every currency.</summary>
public sealed class CrossCurrencyManager : Asset, ICrossCurrencyManager, ICoins
{
    public ICoins FindForCoins() => this;

    public void AddCoins(int addValue, bool ignoreSave, bool refreshUI) => StorageController.Instance.Progress.Coins += addValue;
}
