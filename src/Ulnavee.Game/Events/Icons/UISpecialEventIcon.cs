using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Offers.Views;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Events.Icons;

/// <summary>An event's icon on the map: shown while the event is on, with its countdown, caption and "new" mark.</summary>
public class UISpecialEventIcon : Component
{
    private const float TimerPeriod = 1f;
    private const int SecondsInMinute = 60;
    private const int SecondsInHour = 3600;
    private const int SecondsInDay = 86400;

    /// <summary>The caption, if any.</summary>
    [Bind] private Label? _textElement;

    /// <summary>Ticks the countdown, if there is one.</summary>
    public UIUpdater? timerUpdater;

    /// <summary>The countdown.</summary>
    public Label? timerTextElement;

    /// <summary>Told whether the event is new; a badge listens.</summary>
    [Bind] private Signal<bool>? _onIconNew;

    /// <summary>Which template the icon was made from; the template's name when left empty.</summary>
    public string idIcon = "";

    /// <summary>The part that the icon shows; set at run time.</summary>
    [NotBound] public IconPart iconPart = null!;

    private bool _isOnceNotificate;

    /// <summary>The event whose updates the icon listens to: one subscription, dropped when the icon goes.</summary>
    private EventItem? _subscribed;

    public virtual bool IsVisible() => iconPart.IsIconVisible();

    public virtual void Init(IconPart part)
    {
        iconPart = part;
        UpdateElement();
        if (_subscribed != part.EventItem)
        {
            Unsubscribe();
            _subscribed = part.EventItem;
            _subscribed.OnUpdateEvent += OnUpdateEvent;
        }

        OnUpdateEvent();
    }

    public virtual void UpdateElement()
    {
        SceneObject.SetActive(IsVisible());
        _textElement?.Text = iconPart.GetIconLocalizedText();
        _onIconNew?.Invoke(iconPart.IsIconNew());
    }

    public virtual void OnUpdateEvent()
    {
        // An icon that never came on gets no end-of-life hook, so it lets go here.
        if (!this.Exists())
        {
            Unsubscribe();
            return;
        }

        if (iconPart.EventItem.IsTimedEvent())
        {
            UpdateTimerElemets();
        }
        else
        {
            OffTimer();
        }
    }

    public virtual void UpdateTimerElemets()
    {
        if (timerTextElement == null || timerUpdater == null)
        {
            return;
        }

        if (iconPart.EventItem.IsEventEnd())
        {
            OffTimer();
        }
        else
        {
            StartTimer();
        }
    }

    public void StartTimer()
    {
        timerTextElement!.SceneObject.SetActive(true);
        timerUpdater!.StartUpdater(UpdateTimerText, TimerPeriod);
    }

    public virtual void OffTimer()
    {
        if (!_isOnceNotificate)
        {
            _isOnceNotificate = true;
            iconPart.EventItem.NotificationTimerEnd();
        }

        if (timerTextElement != null && timerUpdater != null)
        {
            timerUpdater.StopUpdater();
            timerTextElement.SceneObject.SetActive(false);
        }

        UpdateElement();
    }

    public virtual void UpdateTimerText()
    {
        var seconds = GetSecondsLeft();
        if (seconds < 0)
        {
            OffTimer();
            return;
        }

        timerTextElement!.Text = FormatTimeLeft(seconds);
    }

    /// <summary>Days and hours, else hours and minutes, else minutes and seconds, as the events' countdowns read.</summary>
    public static string FormatTimeLeft(int seconds)
    {
        var (days, hours) = (seconds / SecondsInDay, seconds % SecondsInDay / SecondsInHour);
        var (minutes, rest) = (seconds % SecondsInHour / SecondsInMinute, seconds % SecondsInMinute);
        return days > 0 ? Format("Days", days, hours) : hours > 0 ? Format("Hours", hours, minutes) : Format("Minutes", minutes, rest);
    }

    public virtual int GetSecondsLeft() => iconPart.EventItem.GetSecondsLeft();

    public virtual void OnButtonClick()
    {
        iconPart.OnIconClick();
        UpdateElement();
    }

    protected override void OnDestroyed() => Unsubscribe();

    private static string Format(string unit, int first, int second) =>
        Language.Format($"TimerFormat.{unit}", Constants.Sheets.Common, first, second);

    private void Unsubscribe()
    {
        _subscribed?.OnUpdateEvent -= OnUpdateEvent;
        _subscribed = null;
    }
}

/// <summary>An icon that also stands aside when its place already holds enough other icons.</summary>
public class UISpecialEventIconClamp : UISpecialEventIcon
{
    /// <summary>The place whose fill it watches.</summary>
    [Bind] private UISpecialEventIconAnchor _rootAchor;

    public override bool IsVisible() => iconPart.IsIconVisible() && GetRootIconsCount() < (Root?.maxIconsNumber ?? int.MaxValue);

    /// <summary>The other events' icons standing in the place, and the sales' notices beside them.</summary>
    public int GetRootIconsCount() => Root?.root.IfExists() is { } root
        ? root.SceneObject.GetAllInChildren<UISpecialEventIcon>()
              .Count(icon => icon != this && icon.SceneObject.ActiveInTree && icon.idIcon != idIcon)
          + root.SceneObject.GetAllInChildren<UISaleNotificationElement>().Count(notice => notice.SceneObject.ActiveInTree)
        : 0;

    private UISpecialEventIconRoot? Root => UI.Windows.UIMainController.MapDisplay.IfExists()?.specialEventPlacements?.GetPlacement(_rootAchor);
}
