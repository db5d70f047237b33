/*
 * Shows the balance of the friends' currency on the map and handles the taps that lead to inviting
 * friends. Refresh takes one of two paths: an event that carries a new amount only changes the
 * text, while anything else checks referrals again, shows or hides the counter and reads the
 * balance.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Server;
using Ulnavee.Game.Social;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Currencies;

/// <summary>The map display's counter of the currency that inviting friends earns; it shows while referrals are on.</summary>
public sealed class FrendiesCounter : Component, IHudWidget
{
    private const string ReferralsTutorial = "vq_referrals";

    /// <summary>The amount.</summary>
    public Label text = null!;

    public ReadOnlySpan<UIEventType> RefreshOn => [UIEventType.FrendiesUpdated, UIEventType.UpdateFrendiesIcon];

    public int RefreshOrder => HudOrder.Frendies;

    public void Refresh(UIEventsArgs? args)
    {
        // Shows the event's own amount, not the stored balance, and leaves the counter's
        // visibility alone.
        if (args is UIEventsValueChangedArgs { eventType: UIEventType.FrendiesUpdated } counted)
        {
            Show(counted.NewValue);
            return;
        }

        var hasReferrals = EconomyMakeUp.Current.Social.AreReferralsOn;
        if (hasReferrals)
        {
            GameController.Instance.FUE.TryShowFUEConditionsByName(ReferralsTutorial, immediately: false, null);
        }

        SceneObject.SetActive(hasReferrals);
        // The text is set even when the counter has just been hidden, so it is current if it shows
        // again.
        Show(GameManager.Managers.CurrencyGetter.GetCurrency(CrossCurrency.Frendies));
    }

    public void Show(int amount) => text.Text = $"{amount}";

    public void OnFrendiesButtonClick()
    {
        // The invitation dialog is queued only when this check finds a connection.
        if (ConnectionController.Instance.HasInetConnection(openPopUpIfNotReachable: true))
        {
            DialogManager.Instance.OpenInQueue(SocialDialogs.DIALOG_INVITATION_DIALOG);
        }
    }

    public void OnInviteFriendsButtonClick() =>
        EconomyMakeUp.Current.Social.InviteFriends();
}
