using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Economy.Mails;

/// <summary>A letter. Its button takes the gift.</summary>
public sealed class DefaultMailDialog : MailDialog
{
    private const float ClosedAfter = 1f;

    /// <summary>Frames the picture; hidden without one.</summary>
    public SceneObject? bubbleGO;

    /// <summary>The title.</summary>
    public Label titleTextElement = null!;

    /// <summary>One label for each paragraph.</summary>
    public Label[] textElements = [];

    /// <summary>The button's text.</summary>
    public Label buttonTextElement = null!;

    /// <summary>The key of the button's text when there are no coins.</summary>
    [Bind, TextKey(Constants.Sheets.Common)] private string _buttonTextNoReward = "Ok";

    private bool _canPlayAnim;

    /// <summary>Set a second after the closing; the script that sent the mail waits for it.</summary>
    public bool IsClosed { get; private set; }

    public override void SetMail(Mail mail)
    {
        base.SetMail(mail);
        bubbleGO?.SetActive(mail.Picture is not null);
        titleTextElement.TextExt(Text(mail.TitleTextKey));
        foreach (var (index, paragraph) in textElements.Index())
        {
            var key = $"{mail.MailTextKey}.{index}";
            paragraph.TextExt(
                Language.Has(key, Constants.Sheets.Mails) ? TextUtils.ReplaceDialogueTextByUserInput(Text(key)) : "");
        }

        buttonTextElement.TextExt(
            Coins is null ? Language.Get(_buttonTextNoReward, Constants.Sheets.Common) : Text(mail.ButtonTextKey));
    }

    public void OnContinueButtonClick()
    {
        if (!_canPlayAnim || !IsOpened)
        {
            return;
        }

        _canPlayAnim = false;

        // The opener claims the mail on this, so the coins are there before they fly.
        ReportEarly(new(PopupCallbackType.Accepted));
        if (Coins is null)
        {
            Close();
        }
        else
        {
            RewardAnimController.Instance.PlayRewardAnimation(Coins, startPointOfCoinAnim, null, Close);
        }
    }

    protected override void OnOpen(object?[] param)
    {
        IsClosed = false;
        _canPlayAnim = true;
        if (Argument<Mail>(param, 0) is { } mail)
        {
            SetMail(mail);
        }
        else
        {
            Close();
        }
    }

    protected override void ActionCloseDialog()
    {
        base.ActionCloseDialog();
        InvokeHelper.Invoke(() => IsClosed = true, ClosedAfter);
    }

    private static string Text(string key) => key == "" ? "" : Language.Get(key, Constants.Sheets.Mails);
}
