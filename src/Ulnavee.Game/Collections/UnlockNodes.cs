using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Collections;

/// <summary>A way other than buying by which an item comes; the tiles show its text and picture.</summary>
public abstract class EventUnlockerNodeBase : Node
{
    public abstract string GetInfoText();

    public abstract Sprite? GetSprite();
}

/// <summary>The item comes out of a chest of a given grade.</summary>
[ShortForm(nameof(chestType))]
public sealed class ChestUnlockerNode : EventUnlockerNodeBase
{
    public const string Sheet = "Collections";

    public ChestType chestType;

    public override string GetInfoText()
    {
        var name = chestType switch
        {
            ChestType.Bronze => "ChestConditionInfo.Bronze",
            ChestType.Silver => "ChestConditionInfo.Silver",
            ChestType.Gold => "ChestConditionInfo.Gold",
            _ => throw new ArgumentOutOfRangeException(nameof(chestType), chestType, null),
        };
        return Language.Format("ChestCondition.ChestPart", Sheet, Language.Get(name, Sheet));
    }

    public override Sprite? GetSprite() =>
        AssetBundlesLoader.Instance.GetBundleAssetByName<UIShopData>(Constants.Bundles.Settings, nameof(UIShopData))
            ?.GetSpriteForChest(chestType);
}
