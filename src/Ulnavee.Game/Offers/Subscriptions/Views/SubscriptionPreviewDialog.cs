using Ulnavee.Game.Storage.Resources.References;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Offers.Subscriptions.Views;

/// <summary>A first look at what the club gives, a perk at a time, which leads to the subscriptions dialog.</summary>
public sealed class SubscriptionPreviewDialog : BaseDialog
{
    /// <summary>The perk switched on when the dialog opens.</summary>
    [Bind] private Toggle _focusToggle = null!;

    /// <summary>Leaves for the plans.</summary>
    public void OpenPlans()
    {
        CloseWindow(new(PopupCallbackType.Accepted));
        DialogManager.Instance.OpenInQueue(OffersDialogs.DIALOG_SUBSCRIPTION_MAIN);
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        _focusToggle.IsOn = true;
        AssetReferenceUtils.LoadAssets(SceneObject);
    }
}
