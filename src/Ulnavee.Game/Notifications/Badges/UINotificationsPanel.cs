/*
 * Keeps the mail elements, the hearts counter and the sale icons in step with UI events. Refresh
 * sends an event to one of the three. Mail elements are made in UpdateMailNotifications, held in
 * _list and destroyed in OnMailRemoved; after either change ShowFirstMailOnly picks the one to
 * show. OnStarted fetches the mail and follows sign-out, which OnDestroyed ends.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Lives;
using Ulnavee.Game.Economy.Mails;
using Ulnavee.Game.Server;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Arranging;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Notifications.Badges;

/// <summary>The part of the map's display that shows unread mail, requests for lives, and sales.</summary>
public sealed class UINotificationsPanel : Component, IHudWidget, ILivesAndMailBadges
{
    /// <summary>Holds the mails.</summary>
    public UIAdvancedLayoutGroup advancedLayoutGroup = null!;

    /// <summary>Counts the requests and the free spins that wait.</summary>
    public UIHeartsNotificationElement? heartsNotificationElement;

    /// <summary>The icons of sales.</summary>
    public ISaleBadge? saleNotificationContainer;

    /// <summary>What a mail's element is copied from.</summary>
    public UIMailNotificationElement? notificationTemplate;

    /// <summary>Has the tweens "show" and "hide".</summary>
    [Bind] private SceneObject? _tweenAnim;

    /// <summary>
    /// Elements by mail id, in the order they were added. The order matters, because the first
    /// entry is the one shown and the next takes its place when it is removed.
    /// </summary>
    private readonly OrderedDictionary<string, UIMailNotificationElement> _list = [];

    public UIMailNotificationElement? GetFirstMailNotification() => _list.Values.FirstOrDefault();

    public UIHeartsNotificationElement? HeartsBadge => heartsNotificationElement;

    public UIMailNotificationElement? FirstMailBadge => GetFirstMailNotification();

    public ReadOnlySpan<UIEventType> RefreshOn =>
    [
        UIEventType.MailAdded, UIEventType.MailRemoved, UIEventType.ProductPurchased, UIEventType.IapInitialized,
        UIEventType.OffersExpired, UIEventType.MessagesCounterUpdated, UIEventType.ProgressLoaded, UIEventType.RouletteUpdated,
        UIEventType.AvailableRoulettesUpdated,
    ];

    public int RefreshOrder => HudOrder.Sales;

    /// <summary>The full refresh looks at the sales only.</summary>
    public void Refresh(UIEventsArgs? args)
    {
        switch (args?.eventType)
        {
            case null or UIEventType.ProductPurchased or UIEventType.IapInitialized or UIEventType.OffersExpired:
                saleNotificationContainer?.UpdateView();
                break;
            case UIEventType.MailAdded: OnMailAdded(); break;
            // The guarded case has to stand above the plain one, which would otherwise take the
            // event with its mail id too.
            case UIEventType.MailRemoved when args is UIEventsMailsArgs removed: OnMailRemoved(removed); break;
            case UIEventType.MailRemoved: UpdateMailNotifications(); break;
            // Reached by MessagesCounterUpdated, ProgressLoaded, RouletteUpdated and
            // AvailableRoulettesUpdated, which lead to a new count of the inbox.
            default: UpdateHeartsNotifications(); break;
        }
    }

    /// <summary>The panel is there while the bottom row is.</summary>
    public void OnGroupShown(HudGroup group)
    {
        if (group == HudGroup.Bottom)
        {
            SceneObject.SetActive(true);
        }
    }

    public void OnGroupHidden(HudGroup group, UIAnimationMode mode)
    {
        if (group == HudGroup.Bottom)
        {
            SceneObject.SetActive(false);
        }
    }

    public void PlayElementAnimation(bool show) => _tweenAnim?.RestartTweens(show ? "show" : "hide");

    public void OnMailAdded() => UpdateMailNotifications();

    public void OnMailRemoved(UIEventsMailsArgs args)
    {
        // An id that is not listed changes nothing, so a repeated event for one mail does no harm
        // to the count.
        if (_list.Remove(args.MailId, out var element))
        {
            element.SceneObject.Destroy();
            ShowFirstMailOnly();
        }
    }

    public void UpdateMailNotifications()
    {
        // Mail is read only once the progress is loaded; before that the list stays as it is.
        if (GameController.Existing is not { } game || !game.IsProgressLoaded())
        {
            return;
        }

        foreach (var id in game.MailSystem.GetMailIds())
        {
            // Skipping listed ids lets this run after each mail event without making a second
            // element for a mail. An id whose mail can't be found is passed over.
            if (!_list.ContainsKey(id) && game.MailSystem.GetMailById(id) is { } mail)
            {
                AddMailNotificationElement(id, mail);
            }
        }
    }

    public void UpdateHeartsNotifications() => heartsNotificationElement?.UpdateElement(Inbox.Count());

    protected override void OnStarted()
    {
        // Picks up mail that arrived before this panel was there to hear of it.
        UpdateMailNotifications();
        Inbox.FollowSignOut(OnLoggedOut);
        GameServer.Instance.EnableAutoChecker();
    }

    /// <summary>
    /// Must name the same method as FollowSignOut in OnStarted, so that a sign-out no longer
    /// reaches a destroyed panel.
    /// </summary>
    protected override void OnDestroyed() => Inbox.UnfollowSignOut(OnLoggedOut);

    /// <summary>
    /// Sets 0 outright instead of asking Inbox.Count, so the badge does not depend on what the
    /// inbox still holds at sign-out.
    /// </summary>
    private void OnLoggedOut() => heartsNotificationElement?.UpdateElement(0);

    private void AddMailNotificationElement(string id, Mail mail)
    {
        if (notificationTemplate?.Instantiate(advancedLayoutGroup.Transform) is { } element)
        {
            element.SetMail(mail);
            // The element must be listed before ShowFirstMailOnly walks and counts the list. With
            // two mails listed, a third is hidden at once and the first then shows 3.
            _list.Add(id, element);
            ShowFirstMailOnly();
        }
    }

    /// <summary>The oldest mail stands for them all, and carries their number.</summary>
    private void ShowFirstMailOnly()
    {
        foreach (var (index, element) in _list.Values.Index())
        {
            element.SceneObject.SetActive(index == 0);
        }

        // With an empty list there is no element to carry a count, and only the layout is rebuilt.
        GetFirstMailNotification()?.SetMailCount(_list.Count);
        advancedLayoutGroup.RebuildLayout();
    }
}
