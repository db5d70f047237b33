using Ulnavee.Game.Economy.Mails;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Economy.Roulettes;

namespace Ulnavee.Game.Economy.Views;

/// <summary>Where an amount stands beside its icon.</summary>
public enum TextSide
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
}

/// <summary>The icon and amount of one reward.</summary>
public class UIRewardItem : Component
{
    /// <summary>The amount.</summary>
    public Label textElement = null!;

    /// <summary>The icon's frame.</summary>
    public AnchoredRect iconRect = null!;

    /// <summary>The trail of a flying copy.</summary>
    public ParticleEmitter? particles;

    /// <summary>The picture, on templates whose picture depends on the item.</summary>
    public Image? CurrentImage;

    /// <summary>Without it there is no trail.</summary>
    [Bind] private SceneObject? _goParticles;

    /// <summary>Where the trail is made.</summary>
    [Bind] private Transform? _particlesParent;

    /// <summary>The reward that it shows.</summary>
    public BaseReward? rewardReference { get; set; }

    public static string GetUIText(RewardType rewardType, int amount) =>
        rewardType.IsBooster() ? $"{amount}X"
        : amount < 2 ? ""
        : rewardType == RewardType.InfiniteLives ? $"{amount}M"
        : amount.ToString();

    public void SetText(string? rewardText)
    {
        textElement.Text = rewardText ?? "";
        textElement.SceneObject.SetActive(textElement.Text != "");
    }

    /// <summary>Shows the amount and, for an item, its picture.</summary>
    public void SetRewardByData(BaseReward baseReward)
    {
        SetReward(baseReward, checkTextForX: true);
        SetIcon((baseReward as ShopRewardData)?.GetUISprite() ?? (baseReward as RouletteItemReward)?.GetUIRouletteSprite());
    }

    public void SetReward(BaseReward reward, bool checkTextForX)
    {
        rewardReference = reward;
        SetText(checkTextForX ? GetUIText(reward.GetRewardType(), reward.GetAmount()) : reward.GetUIText());
    }

    /// <summary>For a spin, only the child named after its roulette shows.</summary>
    public void SetReward(RewardData reward)
    {
        rewardReference = BaseReward.CreateRewardByRewardData(reward);
        SetText(GetUIText(reward.type, reward.amount));
        if (reward.type == RewardType.RouletteSpin)
        {
            foreach (var child in Transform.Children)
            {
                child.SceneObject.SetActive(child.SceneObject.Name == reward.itemId);
            }
        }
    }

    public void SetReward(MailRewardBase reward) => SetText(reward.GetUIText());

    public void SetIcon(Sprite? sprite)
    {
        if (CurrentImage is not null && sprite is not null)
        {
            CurrentImage.SceneObject.SetActive(true);
            CurrentImage.Sprite = sprite;
        }
    }

    public void SetTextSide(TextSide textSide)
    {
        if (!Enum.IsDefined(textSide))
        {
            return;
        }

        var (anchor, alignment) = textSide switch
        {
            TextSide.Left => (new Vector2(0, 0.5f), Alignment.Right),
            TextSide.Right => (new Vector2(1, 0.5f), Alignment.Left),
            TextSide.Top => (new Vector2(0.5f, 1), Alignment.Bottom),
            _ => (new Vector2(0.5f, 0), Alignment.Top),
        };
        var rect = textElement.AnchoredRect;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = Vector2.One - anchor;
        rect.AnchoredPosition = Vector2.Zero;
        textElement.Alignment = alignment;
    }

    public void SetTextSize(float fontSizeMin, float fontSizeMax) =>
        (textElement.MinFontSize, textElement.FontSize) = (fontSizeMin, fontSizeMax);

    public void SetImageSize(Vector2 size) => iconRect.SizeDelta = size;

    public void ShowParticles()
    {
        if (_goParticles is not null && _particlesParent is not null)
        {
            particles?.Instantiate(_particlesParent);
        }
    }

    /// <summary>Called as a flying copy leaves.</summary>
    public virtual void PlayParticleEffect()
    {
    }
}
