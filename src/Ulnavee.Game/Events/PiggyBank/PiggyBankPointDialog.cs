/*
 * Decides at each opening whether the mascot has something to say about the bank, and closes at
 * once if not. OnOpen binds to the mascot through Init, checks the bank and the mascot's mood, and
 * picks a text before it fills the bubble. The show-once mark and the overflow counter live in the
 * bank item, so they are saved with the event. Apart from the bubble, the subscription made in
 * Init swaps the mascot's happy animation for the safe's; it outlasts Close and ends when another
 * mascot is bound or the dialog is destroyed.
 */
using System.Globalization;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Match3;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.PiggyBank;

/// <summary>
/// The mascot's bubble in a level: once the bank may be broken, and again every so often while it is full, the cheering
/// mascot says so and shows the coins; a tap on it opens the bank.
/// </summary>
public sealed class PiggyBankPointDialog : BaseDialogEventDialog<PiggyBankEventItem>
{
    public const string ZARER_ANIMATION_NAME = "safe_action";
    public const string ZARER_ANIMATION_IDLE_NAME = "safe_idle";
    private const string ZarerDialogName = Match3Dialogs.DIALOG_MATCH3_ZARER;
    private const string HalfflowText = "PiggyBankPointPopup.HalfflowText1";
    private const string FullText = "PiggyBankPointPopup.Text";

    [Bind] private AnchoredRect back = null!;
    [Bind] private Label coinsBalanceText = null!;
    [Bind] private Label _descriptionText = null!;

    private Match3ZarerDialog? uiMatch3Zarer;

    public void Init(PiggyBankEventItem bank)
    {
        _specialEvent = bank;
        // Comparing with the mascot already held keeps a reopening from subscribing twice, which
        // would restart the animation twice.
        if (DialogManager.Instance.GetDialogByName<Match3ZarerDialog>(ZarerDialogName) is { } zarer && zarer != uiMatch3Zarer)
        {
            if (uiMatch3Zarer != null)
            {
                uiMatch3Zarer.OnStartPlayingZarer -= OnStartPlayingZarerAnimation;
            }

            uiMatch3Zarer = zarer;
            zarer.OnStartPlayingZarer += OnStartPlayingZarerAnimation;
        }
    }

    public void HidePiggyBank()
    {
        SceneObject.SetActive(false);
        CloseImmideatly();
    }

    public void OnStartPlayingZarerAnimation(string animName)
    {
        // Needs only a running event, not a full or half-full bank; the empty name is ruled out so
        // that a mascot without a happy animation never matches.
        if (IsRunning(_specialEvent) && uiMatch3Zarer is { } zarer && animName == zarer.HappyAnimName && zarer.HappyAnimName != "")
        {
            zarer.Stop();
            zarer.PlayAnimation(ZARER_ANIMATION_NAME, ZARER_ANIMATION_IDLE_NAME);
        }
    }

    public override void OnAcceptButtonClick()
    {
        base.OnAcceptButtonClick();
        if (_specialEvent?.GetSpecialEventPopup() is PiggyBankDialog popup)
        {
            // Has to follow the base call, because the bank's dialog shows the character again
            // whenever it opens.
            popup.Dudiz.SetActive(false);
        }
    }

    public override void Close()
    {
        base.Close();
        coinsBalanceText.Text = "";
    }

    protected override void OnOpen(object?[] param)
    {
        if (param is [PiggyBankEventItem item, ..])
        {
            Init(item);
        }

        if (_specialEvent is not { } bank || !IsRunning(bank) || !(bank.IsFull || bank.IsHalfFull) || uiMatch3Zarer is not { Happy: true } zarer)
        {
            HidePiggyBank();
            return;
        }

        base.OnOpen(param);
        string? text = null;
        // The half-full text comes once, until the bank's ResetData clears the mark. For a full
        // bank asking is counting: with _overflowSkips at 2, calls 1, 4 and 7 show the text and
        // those between hide the bubble.
        if (!bank.IsFull && bank.ShouldShowHalfFlowPopup())
        {
            bank.ShouldShowHalfflowMessage = 1;
            text = Language.Get(HalfflowText, Constants.Sheets.Common);
        }
        else if (bank.IsFull && bank.ShouldShowOverflowPopup())
        {
            text = Language.Get(FullText, Constants.Sheets.Common);
        }

        if (text == null)
        {
            HidePiggyBank();
            return;
        }

        back.AnchoredPosition = zarer.EventVisible ? -zarer.EventOffset : Vector2.Zero;
        coinsBalanceText.Text = bank.Balance.ToString(CultureInfo.CurrentCulture);
        _descriptionText.Text = text;
    }

    protected override void OnDestroyed()
    {
        if (uiMatch3Zarer != null)
        {
            uiMatch3Zarer.OnStartPlayingZarer -= OnStartPlayingZarerAnimation;
        }

        base.OnDestroyed();
    }

    private static bool IsRunning(PiggyBankEventItem? bank) =>
        bank != null && bank.IsAvailable() && bank.IsFueCompleted() && !bank.IsEventEnd();
}
