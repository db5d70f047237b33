using System.Collections;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Mails;

/// <summary>
/// Celebrates a finished day or chapter. Arguments: the mail and, for a chapter, its id. The opener hears as soon as the dialog
/// is up, so that the story goes on behind it.
/// </summary>
public sealed class ChapterCompletedRewardDialog : MailDialog
{
    /// <summary>Closes the dialog, when there is nothing to share.</summary>
    public SceneObject okButton = null!;

    /// <summary>Shares the finished chapter.</summary>
    [Bind] private SceneObject _shareButton = null!;

    /// <summary>The reward, until its coins have landed.</summary>
    [Bind] private SceneObject _goMoney = null!;

    /// <summary>What takes its place then.</summary>
    [Bind] private SceneObject _goAreaRestored = null!;

    /// <summary>The dialog's own coin counter.</summary>
    [Bind] private Label _coins = null!;

    /// <summary>Where the coins land.</summary>
    [Bind] private AnchoredRect _coinsPoint = null!;

    /// <summary>The mail's title.</summary>
    [Bind] private Label _title = null!;

    /// <summary>The mail's first paragraph.</summary>
    [Bind] private Label _caption = null!;

    /// <summary>Seconds for which the reward is admired before it flies.</summary>
    [Bind] private float _flightDelay = 0.9f;

    private string _chapterId = "";

    private static bool CanShare => EconomyMakeUp.Current.Social.CanShareChapter;

    public override void OnCreateDialog() => UpdateShareButton();

    public void UpdateShareButton()
    {
        var isShared = _chapterId != "" && CanShare;
        _shareButton.SetActive(isShared);
        okButton.SetActive(!isShared);
    }

    public override void SetMail(Mail mail)
    {
        base.SetMail(mail);
        _title.TextExt(Language.Get(mail.TitleTextKey, Constants.Sheets.Mails));
        _caption.TextExt(Language.Get($"{mail.MailTextKey}.0", Constants.Sheets.Mails));
    }

    public void SetData(string chapterId)
    {
        _chapterId = chapterId;
        UpdateShareButton();
        AnalyticsController.Existing?.TutorialSteps.OnCustomEvent(chapterId, 0);
    }

    public void OnShareButtonClick()
    {
        if (!CanShare)
        {
            return;
        }

        if (EconomyMakeUp.Current.ChapterLocation(_chapterId) is { } location)
        {
            EconomyMakeUp.Current.Social.ShareChapter(location);
        }
        else
        {
            Log.Error($"can't find chapter id {_chapterId}");
        }
    }

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        if (args.eventType == UIEventType.SocialPostShared)
        {
            Close();
        }
        else if (args is UIEventsValueChangedArgs { eventType: UIEventType.CoinsUpdated } coins)
        {
            _coins.Text = coins.NewValue.ToString();
        }
    }

    protected override void OnOpen(object?[] param)
    {
        if (Argument<Mail>(param, 0) is { } mail)
        {
            SetMail(mail);
        }

        if (Argument<string>(param, 1) is { Length: > 0 } chapterId)
        {
            SetData(chapterId);
        }

        ShowReward(true);
        StartRoutine(Celebrate());
    }

    protected override void ActionCloseDialog()
    {
        base.ActionCloseDialog();
        if (_chapterId != "")
        {
            AnalyticsController.Existing?.TutorialSteps.OnCustomEvent(_chapterId, 1);
        }
    }

    private IEnumerator Celebrate()
    {
        yield return null;

        // A day's mail is only claimed here, and its coins must be there before they fly.
        ReportEarly(new(PopupCallbackType.Accepted));
        _coins.Text = Math.Max(0, Wallet.CoinBalance - (Coins?.GetAmount() ?? 0)).ToString();
        yield return Wait.Seconds(_flightDelay);
        if (IsOpened && Coins is not null)
        {
            RewardAnimController.Instance.PlayRewardAnimation(Coins, startPointOfCoinAnim, _coinsPoint, () => ShowReward(false));
        }
    }

    private void ShowReward(bool isShown)
    {
        _goMoney.IfExists()?.SetActive(isShown);
        _goAreaRestored.IfExists()?.SetActive(!isShown);
    }
}
