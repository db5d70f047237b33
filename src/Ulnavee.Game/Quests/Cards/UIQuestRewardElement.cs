using Ulnavee.Game.Economy.Packs;

namespace Ulnavee.Game.Quests.Cards;

/// <summary>The badge on a card that shows the first thing its quest pays.</summary>
public sealed class UIQuestRewardElement : Component
{
    /// <summary>An icon for each kind of reward.</summary>
    [Bind] private RewardIcons[] _rewardIcons = [];

    /// <summary>How much of it.</summary>
    [Bind] private Label _amountTextElement = null!;

    public void SetData(BaseRewardPack? rewardPack)
    {
        var reward = rewardPack?.GetRewards().FirstOrDefault();
        SceneObject.SetActive(reward is not null);
        foreach (var icon in _rewardIcons)
        {
            var matches = icon.uiName == reward?.GetUIPrefabName();
            icon.go.SetActive(matches);
            if (matches)
            {
                var amount = reward!.GetUIText();
                _amountTextElement.SceneObject.SetActive(amount.Length > 0);
                _amountTextElement.Text = $"+{amount}";
            }
        }
    }

    /// <summary>The object that stands for the rewards of a template name.</summary>
    [ShortForm(nameof(uiName), nameof(go))]
    public sealed class RewardIcons
    {
        public string uiName = "";
        public SceneObject go = null!;
    }
}
