using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Offers.Subscriptions.Perks;

/// <summary>Offers the subscriptions' window once, through the dialog queue, when the player comes back to the map.</summary>
public sealed class ShowSubscriptionWindowPart : EventPart
{
    /// <summary>The dialog to queue; its id is the template's name.</summary>
    [Bind] private AssetBundleTemplate _window = new();

    /// <summary>The window has been shown and closed.</summary>
    private bool _started;

    /// <summary>A showing is under way.</summary>
    private bool _checking;

    public override bool IsFueCompleted() => _started;

    public override void OnGameEvent(GameEventArgs args)
    {
        if (args.eventType is GameEventType.QuestCompleted or GameEventType.ProgressLoaded or GameEventType.LevelCompleted)
        {
            Check();
        }
    }

    public override void UpdateData(SpecialEventSaveItem specialEventSaveItem) =>
        specialEventSaveItem.SetPartFlags(PartsFlags.Started, _started);

    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem) =>
        _started = specialEventSaveItem.CheckPartFlags(PartsFlags.Started);

    protected override void OnInit() => _checking = false;

    private void Check()
    {
        if (_started || _checking || SubscriptionMainManager.Existing is not { Available: true, PendingUpdate: false })
        {
            return;
        }

        if (IapController.Existing is not { } hub)
        {
            return;
        }

        _checking = true;
        if (hub.IsInitialized())
        {
            Show();
            return;
        }

        hub.OnPaymentInitialized += OnPaymentInitialized;
    }

    private void OnPaymentInitialized(IapController hub)
    {
        hub.OnPaymentInitialized -= OnPaymentInitialized;
        Show();
    }

    private void Show() =>
        DialogManager.Instance.OpenInQueue(WindowId, _ => (_started, _checking) = (true, false), EventItem, true);

    /// <summary>The dialog's id: its template's name, the last step of its path.</summary>
    private string WindowId => _window.GetBundlePath()[(_window.GetBundlePath().LastIndexOf('/') + 1)..];
}
