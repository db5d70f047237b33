using System.Collections;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.RewardDialogs;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Map.Props;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.VD2020;

/// <summary>
/// A claimed Valentine prize as a gift box. The rewards are paid already: the first tap opens the box, the rewards come out
/// and fly to the counters of a strip laid over the dialog, and the dialog closes when the first of them has landed. An item
/// of the collection does not fly: it goes to the map as the dialog closes. A reward with nothing to show does not hold it up.
/// Arguments: the event, its parameters, the rewards.
/// </summary>
public sealed class VDRewardDialog : BaseDialogEventDialog<VDEventItem>, IAnimatorEventHandler
{
    private const float BuildingDelaySeconds = 0.2f;
    private const float FadeInSeconds = 0.5f;

    /// <summary>Holds the rewards' icons.</summary>
    [Bind] private GridLayout _rewardsRoot = null!;

    /// <summary>Hides the icons until the box opens.</summary>
    [Bind] private CanvasGroup _rewardsRootCG = null!;

    /// <summary>Where each icon's amount stands.</summary>
    [Bind] private TextSide _rewardTextSide = TextSide.Bottom;

    /// <summary>The least and the greatest size of the amounts.</summary>
    [Bind] private Vector2 _rewardTextSize = new(30, 70);

    /// <summary>The folder of the icons.</summary>
    [Bind] private string _defaultRewardPath = RewardTemplates.Folder;

    /// <summary>The box.</summary>
    [Bind] private ClipPlayer _giftAnim = null!;

    /// <summary>Its clip that opens it; the clip sends <see cref="_openAnimEventName"/> as the lid comes off.</summary>
    [Bind, ClipName] private string _giftAnimName = "Open";

    /// <summary>Bursts out of the opening box.</summary>
    [Bind] private SceneObject? _giftParticles;

    /// <summary>Where the burst is made.</summary>
    [Bind] private AnchoredRect? _giftParticlesRoot;

    /// <summary>The box's event at which the rewards come out.</summary>
    [Bind] private string _openAnimEventName = "open";

    /// <summary>Seconds from the tap to the flights.</summary>
    [Bind] private float _rewardsAnimDelay = 2.5f;

    /// <summary>How much larger the icons are when an item of the collection is among them.</summary>
    [Bind] private float _shopRewardScale = 3;

    /// <summary>How far the icons move when an item of the collection is among them.</summary>
    [Bind] private Vector3 _shopRewardOffset = new(0, 100, 0);

    private List<BaseReward> _rewards = [];

    /// <summary>Each reward's icon, at the reward's own index; null where it has none.</summary>
    private readonly List<UIRewardItem?> _icons = [];

    private readonly List<Action> _postActions = [];
    private RewardsAnimSupportDialog? _animSupportDialog;
    private (Vector2 CellSize, Vector3 Position)? _gridAtRest;
    private bool _isAnimPlaying;
    private bool _isAnimPlayed;

    public bool IsAnimPlaying => _isAnimPlaying;

    public bool IsAnimPlayed => _isAnimPlayed;

    public override void Close()
    {
        if (!IsOpened)
        {
            return;
        }

        _animSupportDialog.IfExists()?.Close();
        if (_postActions.Count == 0)
        {
            base.Close();
            Wallet.ShowBalances();
            return;
        }

        // What the items do next (one unlocked on the map, the wardrobe) waits for no queued dialog: the queue holds until this
        // one has closed.
        DialogManager.Instance.StopShowQueue = true;
        OnWindowClosed.Add(static () => DialogManager.Instance.StopShowQueue = false);
        base.Close();
        Wallet.ShowBalances();
        _postActions.ForEach(static action => action());
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        _rewards = param.Length >= 3 && param[2] is IEnumerable<BaseReward> rewards ? [.. rewards] : [];
        _isAnimPlaying = _isAnimPlayed = false;
        _postActions.Clear();
        SpawnRewards();
        _rewardsRootCG.Alpha = 0;
    }

    public override void TryCloseWindowByEscapeButton() => OnAcceptButtonClick();

    public override void OnAcceptButtonClick()
    {
        if (_isAnimPlaying)
        {
            return;
        }

        if (_isAnimPlayed || _rewards.Count == 0)
        {
            // The flights are under way, or there is nothing to show: the tap closes.
            Close();
            return;
        }

        _animSupportDialog = RewardsAnimSupportDialog.Show(new RewardsList(_rewards));
        if (_animSupportDialog is null)
        {
            Close();
            return;
        }

        _isAnimPlaying = true;
        _giftAnim.Play(_giftAnimName);
        StartRoutine(FlyAfterDelay());
    }

    public void OnAnimEvent(string eventName)
    {
        if (eventName != _openAnimEventName)
        {
            return;
        }

        if (_giftParticles != null && _giftParticlesRoot.Exists())
        {
            _giftParticles.Instantiate(_giftParticlesRoot);
        }

        _rewardsRootCG.TweenAlpha(1f, FadeInSeconds);
    }

    private void SpawnRewards()
    {
        foreach (var child in _rewardsRoot.Transform.Children.ToList())
        {
            child.SceneObject.Destroy();
        }

        _icons.Clear();
        _gridAtRest ??= (_rewardsRoot.CellSize, _rewardsRoot.Transform.LocalPosition);
        (_rewardsRoot.CellSize, _rewardsRoot.Transform.LocalPosition) = _gridAtRest.Value;
        foreach (var reward in _rewards)
        {
            var icon = RewardTemplates.Find(reward, _defaultRewardPath)?.Instantiate(_rewardsRoot.Transform);
            if (icon != null)
            {
                icon.SetRewardByData(reward);
                icon.SetTextSide(_rewardTextSide);
                icon.SetTextSize(_rewardTextSize.X, _rewardTextSize.Y);
            }

            _icons.Add(icon);
            if (reward is ShopRewardData shopReward)
            {
                _rewardsRoot.CellSize *= _shopRewardScale;
                _rewardsRoot.Transform.LocalPosition += _shopRewardOffset;

                // Noted now, so that the item reaches the map however soon the dialog closes.
                _postActions.Add(shopReward.DoPostAction);
                _postActions.Add(() => MakeBuildingCustomizable(shopReward.ShopItemId));
            }
        }
    }

    private IEnumerator FlyAfterDelay()
    {
        yield return Wait.Seconds(_rewardsAnimDelay);
        (_isAnimPlaying, _isAnimPlayed) = (false, true);
        var flights = 0;
        var skipped = false;
        for (var i = 0; i < _rewards.Count; i++)
        {
            var reward = _rewards[i];
            if (reward is ShopRewardData)
            {
                continue;
            }

            if (Fly(reward, _icons[i]))
            {
                flights++;
            }
            else
            {
                skipped = true;
            }
        }

        // A reward that cannot fly has nothing to wait for; only an item of the collection waits for the player's tap.
        if (flights == 0 && skipped)
        {
            Close();
        }
    }

    /// <summary>False when either end of the flight is missing.</summary>
    private bool Fly(BaseReward reward, UIRewardItem? icon)
    {
        var type = reward.GetRewardType();
        if (icon is null || _animSupportDialog.IfExists()?.GetRewardAnimSupportByType(type).endAnimPoint is not { } target)
        {
            return false;
        }

        var animations = RewardAnimController.Instance;
        var flight = animations.GetBezierTemplateFlyingParams(
            reward, icon.iconRect.Position, target.Position, animations.GetDefaultFlyingSettings(type));
        if (type.IsBooster())
        {
            flight.spawnTemplate = RewardTemplates.FindForFlight(reward, _defaultRewardPath);
        }

        flight.onFlyingFinished = Close;
        animations.PlayCountingUp(flight);
        return true;
    }

    private static void MakeBuildingCustomizable(string shopItemId)
    {
        var game = GameController.Instance;
        if (game.MagicBox.GetShopElementById(shopItemId) is not { } element
            || game.Locations.GetBuildingByName(element.Data.elementName) is not { } building)
        {
            return;
        }

        InvokeHelper.Invoke(
            () =>
            {
                if (element.Data.SkinId != "")
                {
                    building.MakeCustomizeable(element.Data.SkinId);
                }
                else
                {
                    building.MakeCustomizeable();
                }
            },
            BuildingDelaySeconds);
    }
}
