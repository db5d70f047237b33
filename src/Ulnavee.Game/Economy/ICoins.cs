namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>The player's coins.</summary>
public interface ICoins
{
    void AddCoins(int addValue, bool ignoreSave, bool refreshUI);
}
