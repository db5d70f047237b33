using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Social;

/// <summary>The shells that friends bring: how many the player has, what earns them, and a way to invite a friend.</summary>
public sealed class FrendiesPopUp : BaseDialog
{
    public Label _amount = null!;

    /// <summary>Invitations go through the social network, signing in first when the player is not.</summary>
    public void OnInviteClick()
    {
        CloseWindow(new(PopupCallbackType.Accepted));
        SocialController.Instance.FriendsPlatform.TryOpenInviteFriends(InvitationType.Reward);
    }

    protected override void OnOpen(object?[] param) =>
        _amount.Text = $"{GameManager.Managers.CurrencyGetter.GetCurrency(CrossCurrency.Frendies)}";
}
