namespace Ulnavee.Game.Economy.Roulettes;

/// <summary>The items that a roulette can give.</summary>
public sealed class RouletteItemsCollection : Asset
{
    /// <summary>Rewards name them by their asset names.</summary>
    [Bind] private List<RouletteItem> _items = [];

    public RouletteItem? GetItemById(string name) => _items.Find(item => item.Name == name);

    public RouletteItem? GetItemByIndex(int index) => _items.ElementAtOrDefault(index);
}
