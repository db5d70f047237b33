/*
 * Shows the piggy bank's state on its map icon: Init keeps the event, and UpdateElement rewrites
 * the label from it on each call, so no text appears before Init.
 */
using System.Globalization;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Events.Icons;

namespace Ulnavee.Game.Events.PiggyBank;

/// <summary>The bank's icon on the map: the coins it holds, or that it is full.</summary>
public sealed class UIPiggyBankSpecialEventIcon : UISpecialEventIcon
{
    [Bind] private Label? coinsInfo;

    private PiggyBankEventItem? m_PiggyBankItem;

    public override void Init(IconPart part)
    {
        // Another kind of event leaves null here, and UpdateElement then leaves the label alone.
        // The field is already set while the base Init runs.
        m_PiggyBankItem = part.EventItem as PiggyBankEventItem;
        base.Init(part);
    }

    public override void UpdateElement()
    {
        base.UpdateElement();
        if (coinsInfo == null || m_PiggyBankItem is not { } bank)
        {
            return;
        }

        coinsInfo.Text = bank.IsFull
            ? Language.Get(PiggyBankEventItem.LOCALIZATION_PIGGY_BANK_FULL, Constants.Sheets.Common)
            : bank.Balance.ToString(CultureInfo.CurrentCulture);
    }
}
