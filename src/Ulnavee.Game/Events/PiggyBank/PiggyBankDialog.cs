using Ulnavee.Game.Events.Reports;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events.PiggyBank;

/// <summary>
/// The bank: how many coins it holds, where its tiers begin, the price of breaking it and the button that does. A bank that
/// is not full asks first; the safe opens halfway once the bank may be broken, and wide once it is full.
/// </summary>
public sealed class PiggyBankDialog : BaseDialogEventDialog<PiggyBankEventItem>
{
    public const string HalfOpenSafe = "HalfOpenSafe";
    public const string OpenSafe = "OpenSafe";
    private const string ConfirmDialog = EventsDialogs.POPUP_PIGGY_BANK_CONFIRM;

    [Bind] private Label descriptionText = null!;
    [Bind] private Label coinsText = null!;
    [Bind] private Label iapProductInfo = null!;
    [Bind] private Button buyButton = null!;

    /// <summary>Plays "HalfOpenSafe" and "OpenSafe".</summary>
    [Bind] private ClipPlayer openAnimation = null!;

    /// <summary>The character beside the safe.</summary>
    [Bind] private SceneObject dudiz = null!;

    /// <summary>Fills from the top with what the bank still lacks; a marker where each tier begins.</summary>
    [Bind] private UIProgressBarWithCustomParts m_ProgressBar = null!;

    private PiggyBankBuyIapEventPart? m_PiggyBankPart;
    private bool _isAutoOpen;

    public SceneObject Dudiz => dudiz;

    public override void OpenWindow(PiggyBankEventItem specialEvent, UISpecialEventParams? parameters)
    {
        base.OpenWindow(specialEvent, parameters);
        _isAutoOpen = parameters?.auto ?? false;
        EventManager.Instance.Call<IPiggyBankAnalytics>(analytics => analytics.OnPiggyBankShow(specialEvent, _isAutoOpen));
    }

    public void UpdateElements()
    {
        if (_specialEvent is not { } bank)
        {
            return;
        }

        var max = bank.MaxBalance;
        m_ProgressBar.MaxValue = max;
        m_ProgressBar.MinValue = 0;
        for (var i = 0; i < bank.BuyIapParts.Count; i++)
        {
            m_ProgressBar.CreatePart(i, bank.BuyIapParts[i].CurrentBalance?.m_Min ?? 0);
        }

        m_PiggyBankPart = bank.FirstActivePart();
        openAnimation.Speed = 1;
        descriptionText.Text = bank.GetDescription();
        coinsText.Text = bank.Balance.ToString(System.Globalization.CultureInfo.CurrentCulture);
        m_ProgressBar.SetData(max, max - bank.Balance, max, IsOpened, needGap: false);
        iapProductInfo.Text = m_PiggyBankPart?.IapProduct is { } product ? product.GetPrice() + " " + product.GetCurrency() : "";
        var ready = m_PiggyBankPart?.IsReadyToBuy ?? false;
        buyButton.Interactable = m_PiggyBankPart != null && (ready || bank.IsFull);
        if (ready)
        {
            if (bank.IsFull)
            {
                OnFullSafe();
            }
            else
            {
                OnHalfOpenSafe();
            }
        }
    }

    public void OnHalfOpenSafe() => openAnimation.Play(HalfOpenSafe);

    public void OnFullSafe() => openAnimation.Play(OpenSafe);

    public void BuyButtonClick()
    {
        if (_specialEvent is not { } bank || m_PiggyBankPart is not { } part)
        {
            return;
        }

        if (bank.IsFull)
        {
            Buy(part);
        }
        else
        {
            DialogManager.Instance.Open<BaseDialog>(ConfirmDialog, result =>
            {
                if (result.CallbackType == PopupCallbackType.Accepted)
                {
                    Buy(part);
                }
            }, bank);
        }

        bank.ResetData();
    }

    public void OnBuyIapCallback(IIapProduct product, TXN_RESULT result)
    {
        if (result != TXN_RESULT.Completed)
        {
            return;
        }

        // The purchase's own message is on top by now and must be read; the bank's part closes this dialog itself.
        UpdateElements();
        UIMainController.Notify(UIEventType.PiggyBankCoinsUpdated, _specialEvent?.Balance ?? 0);
    }

    protected override void OnOpen(object?[] param)
    {
        // The mascot's bubble hides the character when it opens this dialog; any other opening shows him again.
        dudiz.SetActive(true);
        base.OnOpen(param);
        UpdateElements();
    }

    private void Buy(PiggyBankBuyIapEventPart part)
    {
        part.IsWindowAutoOpen = _isAutoOpen;
        part.BuyIapProduct(OnBuyIapCallback);
    }
}
