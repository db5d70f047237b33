using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Economy.Roulettes;

/// <summary>Spins a roulette once: a chest opens, the prizes fly and the dialog closes itself. Argument: the roulette.</summary>
public sealed class RouletteRewardDialog : BaseDialog
{
    private const string OpenState = "OpenBox";

    /// <summary>The prizes.</summary>
    [Bind] private UIRouletteReward _reward = null!;

    /// <summary>Opens the chest.</summary>
    [Bind] private Animator _animator = null!;

    /// <summary>Seconds from the opening to the flights.</summary>
    [Bind] private float _animDelay;

    /// <summary>The pictures that differ between roulettes.</summary>
    [Bind] private Image[] _images = [];

    /// <summary>By roulette id, a sprite for each of those pictures.</summary>
    [Bind] private Dictionary<string, Sprite[]> _uiVariants = [];

    private bool _rewardTaken;

    public void PlayRewardAnimation()
    {
        if (IsOpened && !_rewardTaken)
        {
            _rewardTaken = true;
            _reward.PlayRewardAnimation(RewardAnimController.Instance, Close);
        }
    }

    public override void Close()
    {
        if (IsOpened)
        {
            base.Close();
            Wallet.ShowBalances();
            _reward.CurrentRewardList?.InvokeAllPostActions();
        }
    }

    protected override void OnOpen(object?[] param)
    {
        RouletteSector? sector = null;
        if (Argument<Roulette>(param, 0) is { } roulette)
        {
            // The spin saves nothing, and boosters do not save themselves: a crash would keep the used spin and lose them.
            if (GameController.Instance.Roulette.Spin(roulette, out sector))
            {
                StorageController.Instance.SaveAll();
            }

            foreach (var (image, sprite) in _images.Zip(_uiVariants.GetValueOrDefault(roulette.Id) ?? []))
            {
                image.Sprite = sprite;
            }
        }

        _reward.SetData(sector?.GetRewardList() ?? RewardsList.Of());
        _animator.Play(OpenState);
        CallLater(PlayRewardAnimation, _animDelay);
    }
}
