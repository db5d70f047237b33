using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Server;
using Ulnavee.Game.Social;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Economy.Lives;

/// <summary>Says that the lives are full, and offers to ask for or send some. Argument: true for a play button instead.</summary>
public class LivesDialog : BaseDialog
{
    /// <summary>Offers a life for watching an ad.</summary>
    [Bind] private SceneObject? _watchAdElement;

    /// <summary>The buttons that ask friends for lives and send them some.</summary>
    [Bind] private SceneObject _butsPanel = null!;

    /// <summary>The play button.</summary>
    [Bind] private SceneObject? _playMatch3;

    private static ILivesVideo? Video => EconomyMakeUp.Current.LivesVideo;

    /// <summary>Friends are there through the referral programme, or through the social network.</summary>
    public void SetReferralButtons() => _butsPanel.SetActive(
        (IsReferralsOn || EconomyMakeUp.Current.Social.IsSignedIn) && !GameManager.Match3Module.IsActive);

    public void UpdateWatchAdElement() => _watchAdElement?.SetActive(ShouldDisplayWatchAd());

    public bool ShouldDisplayWatchAd() => Video?.IsOffered == true;

    public void SendLives() => OpenFriends(ask: false);

    public void AskLives() => OpenFriends(ask: true);

    private static bool IsReferralsOn => EconomyMakeUp.Current.Social.AreReferralsOn;

    /// <summary>The referral programme's invitation shows the friends; without it, the social network's friends are chosen.</summary>
    private void OpenFriends(bool ask)
    {
        if (!IsOpened || !ConnectionController.Instance.HasInetConnection(true))
        {
            return;
        }

        Close();
        if (IsReferralsOn)
        {
            DialogManager.Instance.OpenInQueue(SocialDialogs.DIALOG_INVITATION_DIALOG, null, true);
        }
        else
        {
            DialogManager.Instance.OpenInQueue(SocialDialogs.DIALOG_ASK_SEND_LIVES, null, ask);
        }
    }

    public void PlayMatch3()
    {
        if (IsOpened)
        {
            OnAcceptButtonClick();
            GameManager.Match3Module.CurrentMatch3Getter.ShowStartWindow(true, null);
        }
    }

    public void WatchAd()
    {
        if (IsOpened && Video?.Show() == true)
        {
            Close();
        }
    }

    protected override void OnOpen(object?[] param)
    {
        var isForPlay = Argument<bool>(param, 0);
        _playMatch3?.SetActive(isForPlay);
        _butsPanel.SetActive(!isForPlay);
        if (!isForPlay)
        {
            SetReferralButtons();
            UpdateWatchAdElement();
            Transform.SetAsLastSibling();
        }
    }
}

/// <summary>Says that there is no room for another life.</summary>
public sealed class LivesFullDialog : BaseDialog;
