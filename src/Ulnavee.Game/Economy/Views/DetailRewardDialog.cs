using System.Collections;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Economy.Views;

/// <summary>The two looks of the reward tooltip.</summary>
public enum DetailRewardViewType
{
    DEFAULT = 0,
    BUBBLE = 1,
}

/// <summary>How a feature's reward tooltip sits and looks.</summary>
public sealed class DetailRewardInfoData : Asset
{
    /// <summary>From the tapped icon to the tooltip.</summary>
    public Vector3 offset = new(0, 75, 0);

    /// <summary>Replaces the tooltip's background.</summary>
    public AssetBundleSprite? bgSpriteRef;

    public Sprite? BgSprite => bgSpriteRef?.GetSource();
}

/// <summary>
/// The tooltip that lists what a reward icon holds. Arguments: a <see cref="RewardsList"/> or an array of rewards, the icon's
/// rectangle, and optionally a <see cref="DetailRewardInfoData"/> and a <see cref="DetailRewardViewType"/>.
/// </summary>
public sealed class DetailRewardDialog : BaseDialog
{
    /// <summary>The look, unless the opener names one.</summary>
    public DetailRewardViewType ViewType;

    /// <summary>The tooltip's body, which is put on the icon.</summary>
    [Bind] private AnchoredRect _bg = null!;

    /// <summary>The space in which the body is placed.</summary>
    [Bind] private AnchoredRect _centerBg = null!;

    /// <summary>The usual look.</summary>
    [Bind] private AnchoredRect _defaultView = null!;

    /// <summary>The bubble look.</summary>
    [Bind] private AnchoredRect _bubbleView = null!;

    /// <summary>The usual look's background.</summary>
    [Bind] private Image _bgImage = null!;

    /// <summary>The bubble's background.</summary>
    [Bind] private Image _bgImageBubble = null!;

    /// <summary>Holds the usual look's icons.</summary>
    [Bind] private Transform _rewardsRoot = null!;

    /// <summary>Holds the bubble's icons.</summary>
    [Bind] private Transform _rewardsRootBubble = null!;

    /// <summary>The gap left at the side of the screen.</summary>
    [Bind] private float _tooltipHorPadding = 20;

    /// <summary>The asset that picks the icons.</summary>
    [Bind] private string _rewardPrefabsSOName = "TooltipsRewardItemPrefabs";

    /// <summary>Its bundle.</summary>
    [Bind] private string _rewardPrefabsSOBundleName = Constants.Bundles.BaseUI;

    private bool IsBubble => ViewType == DetailRewardViewType.BUBBLE;

    public override void Close()
    {
        _bg.SceneObject.SetActive(false);
        CloseImmideatly();
    }

    protected override void OnOpen(object?[] param)
    {
        ViewType = param.ElementAtOrDefault(3) as DetailRewardViewType? ?? ViewType;
        _defaultView.SceneObject.SetActive(!IsBubble);
        _bubbleView.SceneObject.SetActive(IsBubble);
        switch (param.FirstOrDefault())
        {
            case RewardsList list:
                Fill(list.Rewards, static (item, reward) => item.SetRewardByData(reward));
                break;
            case BaseReward[] rewards:
                Fill(rewards, static (item, reward) => item.SetReward(reward, checkTextForX: true));
                break;
            default:
                return;
        }

        // The third argument is the tooltip's look, or only its offset from the icon.
        var data = param.ElementAtOrDefault(2) is Vector3 offset ? new DetailRewardInfoData { offset = offset } : Argument<DetailRewardInfoData>(param, 2);
        Place(Argument<AnchoredRect>(param, 1), data);
        StartRoutine(KeepOnScreen());
    }

    private void Fill(IEnumerable<BaseReward> rewards, Action<UIRewardItem, BaseReward> show)
    {
        var picker = AssetBundlesLoader.Instance.GetBundleAssetByName<UIRewardItemPrefabGetter>(
            _rewardPrefabsSOBundleName, _rewardPrefabsSOName);
        foreach (var reward in rewards)
        {
            if (picker?.GetUiPrefab(reward) is { } template)
            {
                show(template.Instantiate(IsBubble ? _rewardsRootBubble : _rewardsRoot), reward);
            }
        }
    }

    private void Place(AnchoredRect? icon, DetailRewardInfoData? data)
    {
        if (data?.BgSprite is { } background)
        {
            (IsBubble ? _bgImageBubble : _bgImage).Sprite = background;
        }

        var spot = _centerBg.InverseTransformPoint((icon ?? _centerBg).Position);
        _bg.LocalPosition = new Vector3(spot.X, spot.Y) + (data?.offset ?? Vector3.Zero);
    }

    private IEnumerator KeepOnScreen()
    {
        // Its width is known once it has been laid out.
        yield return Wait.EndOfFrame;
        var view = IsBubble ? _bubbleView : _defaultView;
        var room = (AnchoredRect.Rect.Width - view.Rect.Width) / 2;
        var overlap = MathF.Abs(_bg.LocalPosition.X) - room;
        if (overlap > 0)
        {
            view.AnchoredPosition -= new Vector2(MathF.CopySign(overlap + _tooltipHorPadding, _bg.LocalPosition.X), 0);
        }
    }
}
