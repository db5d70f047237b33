using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.VD2020;

/// <summary>
/// A claimed Valentine prize as a gift box: the rewards are paid already; the first tap opens the box, the rewards come out
/// and fly to their counters, and the dialog closes when they have landed. A reward with nothing to show does not hold it up.
/// </summary>
public sealed class VDRewardDialog : BaseDialogEventDialog<VDEventItem>
{
    private const float BuildingDelaySeconds = 0.2f;

    /// <summary>The rewards' icons.</summary>
    [Bind] private UIRouletteReward? _rewardsRoot;
    /// <summary>Fades the icons in as the box opens.</summary>
    [Bind] private CanvasGroup? _rewardsRootCG;
    /// <summary>The box, which plays its clip <see cref="_giftAnimName"/> on the first tap.</summary>
    [Bind] private ClipPlayer? _giftAnim;
    [Bind] private string _giftAnimName = "Open";
    /// <summary>Bursts out of the opening box.</summary>
    [Bind] private ParticleEmitter? _giftParticles;
    /// <summary>Seconds from the tap to the flights.</summary>
    [Bind] private float _rewardsAnimDelay = 2.5f;
    /// <summary>Seconds into the box's clip at which it opens.</summary>
    [Bind] private float _openAt = 0.6f;

    private List<BaseReward> _rewards = [];
    private bool _isAnimPlaying;
    private bool _isAnimPlayed;

    public bool IsAnimPlaying => _isAnimPlaying;

    public bool IsAnimPlayed => _isAnimPlayed;

    public override void OnAcceptButtonClick()
    {
        if (_isAnimPlaying)
        {
            return;
        }

        if (_isAnimPlayed || _rewards.Count == 0 || _rewardsRoot == null)
        {
            // Nothing to show, or the flights are under way: the tap closes.
            Close();
            return;
        }

        _isAnimPlaying = true;
        _giftAnim?.Play(_giftAnimName);
        StartRoutine(OpenGift());
    }

    public override void TryCloseWindowByEscapeButton() => OnAcceptButtonClick();

    public override void Close()
    {
        if (!IsOpened)
        {
            return;
        }

        var postActions = PostActions();
        if (postActions.Count == 0)
        {
            base.Close();
            return;
        }

        // What the rewards do next (an item unlocked on the map, the wardrobe) waits for no queued dialog: the queue holds
        // until this one has closed.
        DialogManager.Instance.StopShowQueue = true;
        OnWindowClosed.Add(static () => DialogManager.Instance.StopShowQueue = false);
        base.Close();
        postActions.ForEach(static action => action());
    }

    /// <summary>For each item of the collection among the rewards: its own follow-up, then its building's new look.</summary>
    private List<Action> PostActions()
    {
        var actions = new List<Action>();
        foreach (var shopReward in _rewards.OfType<ShopRewardData>())
        {
            actions.Add(shopReward.DoPostAction);
            actions.Add(() => MakeBuildingCustomizable(shopReward.ShopItemId));
        }

        return actions;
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

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        _rewards = param.Length >= 3 && param[2] is IEnumerable<BaseReward> rewards ? [.. rewards] : [];
        _isAnimPlaying = _isAnimPlayed = false;
        _rewardsRoot?.SetData(new RewardsList(_rewards));
        if (_rewardsRootCG != null)
        {
            _rewardsRootCG.Alpha = 0;
        }
    }

    private IEnumerator OpenGift()
    {
        yield return Wait.Seconds(_openAt);
        _giftParticles?.Play();
        if (_rewardsRootCG != null)
        {
            _rewardsRootCG.TweenAlpha(1f, 0.5f);
        }

        yield return Wait.Seconds(Math.Max(0, _rewardsAnimDelay - _openAt));
        (_isAnimPlaying, _isAnimPlayed) = (false, true);
        _rewardsRoot!.PlayRewardAnimation(RewardAnimController.Instance, () =>
        {
            Wallet.ShowBalances();
            Close();
        });
    }
}
