using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Economy.RewardDialogs;

/// <summary>The wrapping of the gift box.</summary>
public enum RewardBoxSkinType
{
    Yellow = 0,
    Blue = 1,
    Green = 2,
    Purple = 3,
}

/// <summary>What the gift box holds.</summary>
/// <param name="endPointRewardType">Unless Undefined, every reward lands on this type's counter.</param>
public sealed record ReceiveRewardsDialogParams(
    RewardsList? rewardList,
    RewardBoxSkinType boxSkinType = RewardBoxSkinType.Yellow,
    RewardType endPointRewardType = RewardType.Undefined);

/// <summary>
/// A gift box opens on rewards that have been received already; they fly to their counters and the dialog closes itself.
/// Argument: <see cref="ReceiveRewardsDialogParams"/>.
/// </summary>
public sealed class ReceiveRewardAnimationDialog : BaseDialog
{
    private const float BoxDelay = 1f;
    private const float DefaultBoxTime = 0.5f;
    private const float FadeInTime = 0.5f;

    /// <summary>Holds the icons.</summary>
    [Bind] private GridLayout _rewardsRoot = null!;

    /// <summary>Fades them in.</summary>
    [Bind] private CanvasGroup _rewardsRootCG = null!;

    /// <summary>Where their amounts stand.</summary>
    [Bind] private TextSide _rewardTextSide = TextSide.Bottom;

    /// <summary>The least and the greatest size of the amounts.</summary>
    [Bind] private Vector2 _rewardTextSize = new(30, 70);

    /// <summary>The folder of the icons.</summary>
    [Bind] private string _defaultRewardPath = RewardTemplates.Folder;

    /// <summary>Bursts out of the box.</summary>
    [Bind] private ParticleEmitter _giftParticles = null!;

    /// <summary>How much larger an item of the collection is shown.</summary>
    [Bind] private float _shopRewardScale = 3;

    /// <summary>Seconds from the burst to the closing.</summary>
    [Bind] private float _closeDelay = 2;

    /// <summary>The dialog's clip that brings the rewards out.</summary>
    [Bind, ClipName] private string _rewardShowName = "";

    /// <summary>The box.</summary>
    [Bind] private Skeleton _boxSkeleton = null!;

    /// <summary>Its opening.</summary>
    [Bind, ClipName] private string _boxAnimName = "";

    /// <summary>Its skin for each wrapping.</summary>
    [Bind] private Dictionary<RewardBoxSkinType, string> _skins = [];

    private readonly List<UIRewardItem> _icons = [];
    private readonly List<Action> _postActions = [];
    private RewardsAnimSupportDialog? _animSupportDialog;
    private bool _isAnimPlaying;
    private bool _isWaitingForTutorial;

    private static bool IsUnderTutorial => GameController.Existing?.FUE.IsFUEWindowVisible() == true;

    public override void TryCloseWindowByEscapeButton()
    {
        // The player has not seen the show yet while it waits for a tutorial.
        if (!_isAnimPlaying && !_isWaitingForTutorial)
        {
            base.TryCloseWindowByEscapeButton();
        }
    }

    public override void Close()
    {
        if (!IsOpened)
        {
            return;
        }

        _animSupportDialog.IfExists()?.Close();
        if (_postActions.Count > 0)
        {
            DialogManager.Instance.StopShowQueue = true;
            OnWindowClosed.Add(static () => DialogManager.Instance.StopShowQueue = false);
        }

        base.Close();
        Wallet.ShowBalances();
        _postActions.ForEach(static action => action());
    }

    protected override void OnOpen(object?[] param)
    {
        _boxSkeleton.SceneObject.SetActive(false);
        _rewardsRootCG.Alpha = 0;
        if (param is not [ReceiveRewardsDialogParams { rewardList: { Rewards.Count: > 0 } rewards } gift])
        {
            Close();
            return;
        }

        rewards.Rewards.ForEach(Spawn);
        StartRoutine(Show(rewards, gift));
    }

    private void Spawn(BaseReward reward)
    {
        if (reward is ShopRewardData)
        {
            // Noted now, so that the item also reaches the map when the show is cut short.
            _postActions.Add(reward.DoPostAction);
            _rewardsRoot.CellSize *= _shopRewardScale;
        }

        if (RewardTemplates.Find(reward, _defaultRewardPath)?.Instantiate(_rewardsRoot.Transform) is { } icon)
        {
            icon.SetRewardByData(reward);
            icon.SetTextSide(_rewardTextSide);
            icon.SetTextSize(_rewardTextSize.X, _rewardTextSize.Y);
            _icons.Add(icon);
        }
    }

    private IEnumerator Show(RewardsList rewards, ReceiveRewardsDialogParams gift)
    {
        // A map tutorial's shade lies over every dialog, and one may open the journal, whose gift then comes: the box would
        // open and pay unseen behind it.
        if (IsUnderTutorial && SceneObject.Get<CanvasGroup>() is { } group)
        {
            _isWaitingForTutorial = true;
            Hide(group);
            while (IsUnderTutorial)
            {
                yield return null;
            }

            (_isWaitingForTutorial, group.BlocksRaycasts) = (false, true);
            PlayShowAnimation();
        }

        _animSupportDialog = RewardsAnimSupportDialog.Show(rewards, gift.endPointRewardType);
        if (_animSupportDialog is null)
        {
            Close();
            yield break;
        }

        yield return Wait.Seconds(BoxDelay);
        _isAnimPlaying = true;
        _boxSkeleton.SceneObject.SetActive(true);
        _boxSkeleton.SetSkin(_skins.GetValueOrDefault(gift.boxSkinType));
        var hasAnimation = _boxSkeleton.SetAnimation(0, _boxAnimName, false);
        yield return Wait.Seconds(hasAnimation ? _boxSkeleton.LengthOf(_boxAnimName) : DefaultBoxTime);

        _isAnimPlaying = false;
        _giftParticles.Play();
        _rewardsRootCG.TweenAlpha(1, FadeInTime);
        if (_icons.Count == rewards.Rewards.Count)
        {
            _icons.ForEach(icon => Fly(icon, gift.endPointRewardType));
        }

        dialogAnimation?.Play(_rewardShowName);
        yield return Wait.Seconds(_closeDelay);
        Close();
    }

    /// <summary>Out of sight, and out of the way of what the tutorial shows through its shade.</summary>
    private void Hide(CanvasGroup group)
    {
        dialogAnimation?.Stop();
        (group.Alpha, group.BlocksRaycasts) = (0, false);
    }

    private void Fly(UIRewardItem icon, RewardType endPointType)
    {
        var reward = icon.rewardReference!;
        var type = reward.GetRewardType();
        var targetType = endPointType == RewardType.Undefined ? type : endPointType;
        var support = _animSupportDialog.IfExists()?.GetRewardAnimSupportByType(targetType);
        if (reward is ShopRewardData || support?.endAnimPoint is not { } target)
        {
            return;
        }

        var flights = RewardAnimController.Instance;
        var flight = flights.GetBezierTemplateFlyingParams(
            reward, icon.iconRect.Position, target.Position, flights.GetDefaultFlyingSettings(type));
        if (type.IsBooster())
        {
            flight.spawnTemplate = RewardTemplates.FindForFlight(reward, _defaultRewardPath);
        }

        flights.PlayCountingUp(flight);
    }
}
