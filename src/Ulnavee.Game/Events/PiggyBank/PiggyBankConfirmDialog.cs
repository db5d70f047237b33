using Ulnavee.Game.Events.Windows;

namespace Ulnavee.Game.Events.PiggyBank;

/// <summary>Asks before a bank that is not full is broken: continue closes it accepted, the cross without.</summary>
public sealed class PiggyBankConfirmDialog : BaseDialogEventDialog<PiggyBankEventItem>
{
    [Bind] private Label m_ConfirmText = null!;
    [Bind] private Button m_ContinueButton = null!;
    [Bind] private SceneObject m_CloseButton = null!;

    protected override void OnOpen(object?[] param)
    {
        var bank = param is [PiggyBankEventItem item, ..] ? item : _specialEvent;
        if (bank == null || !bank.IsAvailable() || !bank.IsFueCompleted() || bank.IsEventEnd())
        {
            // A question about a bank that is not there would be empty.
            CloseImmideatly();
            return;
        }

        base.OnOpen(param);
        m_CloseButton.SetActive(!bank.IsFull);
        m_ConfirmText.Text = bank.GetConfirm();
        m_ContinueButton.Interactable = true;
    }
}
