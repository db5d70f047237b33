using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Notifications.Badges;

/// <summary>Shows a badge on its button while there is news under its key.</summary>
public sealed class UINotification : Component, IHudWidget
{
    /// <summary>The key of a notifier, or of the parent of several.</summary>
    [Bind] private string _notifierId = "";

    /// <summary>The mark.</summary>
    [Bind] private SceneObject? _badge;

    /// <summary>The text on it.</summary>
    [Bind] private Label? _number;

    public string Key => _notifierId;

    public ReadOnlySpan<UIEventType> RefreshOn => [UIEventType.UINotificationsUpdated];

    public int RefreshOrder => HudOrder.Badges;

    public void Refresh(UIEventsArgs? args) => Refresh();

    public void Refresh() => GameController.Existing?.UINotifications?.UpdateNotifier(this);

    /// <summary>For the button's click.</summary>
    public void ViewNotifier() => GameController.Instance.UINotifications.ViewNotifier(this);

    public void Activate(bool activate, int value)
    {
        _badge?.SetActive(activate);
        _number?.Text = value > 1 ? $"{value}" : "!";
    }

    protected override void OnEnabled() => Refresh();
}
