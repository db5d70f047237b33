using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Economy.Roulettes;

/// <summary>A prize that is unlocked rather than counted, with the conditions under which it can be drawn.</summary>
public abstract class RouletteItem : Asset
{
    /// <summary>A quest that must be complete.</summary>
    [Bind] private RouletteItemQuestCodition? _questCondition;

    /// <summary>A building that must exist.</summary>
    [Bind] private RouletteItemBuildingCondition? _buildingCondition;

    /// <summary>A story level that must be reached.</summary>
    [Bind] private RouletteItemMatch3Condition? _match3Condition;

    /// <summary>A state that a building must be in.</summary>
    [Bind] private RouletteItemBuildingProgressCondition? _buildingProgressCondition;

    /// <summary>A quest that starts once the prize has been shown.</summary>
    [Bind] private string _questIdToStart = "";

    /// <summary>The key of its name.</summary>
    [Bind] private string _textKey = "";

    public string GetTextKey() => _textKey;

    public bool CheckConditions()
    {
        RouletteItemCondition?[] conditions = [_questCondition, _buildingCondition, _match3Condition, _buildingProgressCondition];
        return conditions.All(condition => condition?.Check() != false);
    }

    public virtual void DoPostAction()
    {
        if (_questIdToStart != "")
        {
            EconomyMakeUp.Current.StartQuest(_questIdToStart);
        }
    }

    public abstract Sprite? GetUIRouletteSprite();

    public abstract BaseReward CreateChildReward();

    protected static Sprite? Icon(string folder, string name) =>
        AssetBundlesLoader.Instance.GetResourceAsset<Sprite>(Constants.Bundles.CommonResources, folder, name, "png");
}
