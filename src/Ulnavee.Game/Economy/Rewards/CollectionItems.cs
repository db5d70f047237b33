using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Economy.Rewards;

/// <summary>
/// What the rewards and the gifts that hand out items of the collection need of the collections, by the item's id: an
/// outfit, a pet or a building's design.
/// </summary>
public interface ICollectionItems
{
    /// <summary>Whether the item may still be won; null when there is no such item.</summary>
    bool? CanBeGiven(string itemId);

    /// <summary>Owns the item at once, without a show, and reports where it came from.</summary>
    void Unlock(string itemId, string sourceTypeId);

    /// <summary>Shows an item that was just won: put in its place when it belongs to this map, else in the wardrobe.</summary>
    void ShowWon(string itemId);

    /// <summary>Gives the item as a gift: put in its place when it belongs to this map, else owned and shown in the wardrobe.</summary>
    void Give(string itemId);

    /// <summary>The item's picture; null when there is no such item.</summary>
    Sprite? PictureOf(string itemId);

    /// <summary>Whether the character's outfit is still locked; null when there is no such outfit.</summary>
    bool? IsOutfitLocked(string? outfitId);

    /// <summary>Unlocks the character's outfit; false when there is no such outfit.</summary>
    bool UnlockOutfit(string? outfitId);
}

/// <summary>The collections as the rewards see them, told by the game's make-up; until then no item is known.</summary>
public static class CollectionItems
{
    public static ICollectionItems Current { get => GameMakeUp.Told(ref field) ?? None; set; }

    private static readonly ICollectionItems None = new NoItems();

    private sealed class NoItems : ICollectionItems
    {
        public bool? CanBeGiven(string itemId) => null;

        public void Unlock(string itemId, string sourceTypeId)
        {
        }

        public void ShowWon(string itemId)
        {
        }

        public void Give(string itemId) => Log.Error($"Shop Element with id {itemId} has not been found");

        public Sprite? PictureOf(string itemId) => null;

        public bool? IsOutfitLocked(string? outfitId) => null;

        public bool UnlockOutfit(string? outfitId) => false;
    }
}
