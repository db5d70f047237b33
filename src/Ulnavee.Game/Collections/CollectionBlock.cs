using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Collections;

/// <summary>The collection's part of the save: which items the player owns, each by its save number.</summary>
[KeyedRecord]
[SaveBlock("COLB", 80)]
public sealed class CollectionBlock : ISaveBlock
{
    /// <summary>One entry per item, in the database's order.</summary>
    [ExtendedDataMember("col")] public List<CollectionItemSave> CollectionItemSave = [];

    /// <summary>The shop tutorial's steps; kept as it was read.</summary>
    [ExtendedDataMember("fue")] public int FUEShopStep;

    /// <summary>Creates the item list when it is missing.</summary>
    public void Fix() => CollectionItemSave ??= [];

    /// <summary>Rebuilds the list from the items; a database without items leaves it as it was.</summary>
    public void UpdateBlock()
    {
        if (GameController.Existing?.MagicBox is not { } box)
        {
            return;
        }

        var items = box.GetAllShopElements().Select(static element =>
        {
            var item = new CollectionItemSave { SaveId = element.Data.SaveId };
            item.IsAvailable = element.Available;
            item.Locked = element.Locked;
            return item;
        }).ToList();
        if (items.Count > 0)
        {
            CollectionItemSave = items;
        }
    }

    public bool CheckFUEShopFlags(MagicBoxController.FUEsShopStep required, MagicBoxController.FUEsShopStep absent) =>
        ((MagicBoxController.FUEsShopStep)FUEShopStep & required) == required && ((MagicBoxController.FUEsShopStep)FUEShopStep & absent) == 0;

    public void AddFUEShopFlag(MagicBoxController.FUEsShopStep add) => FUEShopStep |= (int)add;

    void ISaveBlock.Fix(SavesData saves, string key, bool created) => Fix();

    void ISaveBlock.Update(SavesData saves, string key) => UpdateBlock();
}

/// <summary>The saved state of one item.</summary>
[KeyedRecord]
public sealed class CollectionItemSave
{
    [Flags]
    public enum SaveFlags
    {
        None = 0,
        Locked = 1,
        IsAvailable = 2,
        AvailableInMyShop = 4,
    }

    [ExtendedDataMember("si")] public int SaveId;

    [ExtendedDataMember("f")] public int Flags;

    public bool Locked
    {
        get => CheckFlags(SaveFlags.Locked);
        set => SetFlags(SaveFlags.Locked, value);
    }

    public bool IsAvailable
    {
        get => CheckFlags(SaveFlags.IsAvailable);
        set => SetFlags(SaveFlags.IsAvailable, value);
    }

    public bool AvailableInMyShop
    {
        get => CheckFlags(SaveFlags.AvailableInMyShop);
        set => SetFlags(SaveFlags.AvailableInMyShop, value);
    }

    public bool CheckFlags(SaveFlags flags) => ((SaveFlags)Flags & flags) == flags;

    public void SetFlags(SaveFlags flags, bool value) => Flags = value ? Flags | (int)flags : Flags & ~(int)flags;
}
