using System.Text.RegularExpressions;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Analytics.Delivery;

/// <summary>
/// Delivers events: to the back office by name, and to the analytics service in its own terms. Until the login it holds them.
/// The named events are built in <see cref="GameEvents"/>, <see cref="LevelEvents"/> and <see cref="SocialEvents"/>.
/// </summary>
public sealed partial class DevToDevSystem : ComponentSingleton<DevToDevSystem>
{
    /// <summary>Bounds the queue in a run in which analytics never starts.</summary>
    private const int MostDelayedEvents = 1000;

    private readonly List<AnalyticsDelayedEventSender> _delayedEvents = [];
    private readonly IAnalyticsEventProcessor _eventsProcessor = new DtdAnalyticsEventProcessor();
    private Func<IAnalyticsCustomEventsSender>? _eventSenderGetter;
    private string? _deepLink;
    private string? _pushToken;

    private bool IsAppOpen => _eventSenderGetter != null;

    /// <summary>Calls the analytics service itself.</summary>
    public static void CallService(string call, params (string Key, object? Value)[] values) =>
        Device.Analytics.Write("devtodev", call, values.ToDictionary());

    public static void LogParams(string eventName, CustomParams parameters) => DebugLog.Info($"[BackOffice Logs]: {eventName}:\n{parameters}");

    public void Initialize(string? userId, AnalyticsSettings.PlatformSettings ps)
    {
        if (ps.enableDevToDevLogs)
        {
            CallService("SetActiveLog", ("active", true));
        }

        _eventSenderGetter = ps.enabledNewBackOfficeAnalytics ? () => new BoEventSender() : () => new IdleEventSender();
        BackOffice.LogEnable = ps is { enabledNewBackOfficeAnalytics: true, enableNewBackOfficeLogs: true };
        BackOffice.AppOpen(ResourceManager.GetGeneralSettings().IsProductionBuild() ? ps.newBackOfficeAppId : ps.newBackOfficeTestAppId);
        BackOffice.InitFAQ();
        SetUserId(userId);

        // The stand-in for the service needs no secret, and its file is no place for one, nor for the app's key: it says
        // only whether there is one.
        CallService("Initialize", ("key", ps.devToDevKey.Length > 0 ? "***" : ""));
        SendDelayedEvents();
        if (AppUtils.GetInstallReferrer() is { Length: > 0 } referrer)
        {
            BackOffice.Referrer = referrer;
        }

        if (!string.IsNullOrEmpty(_deepLink))
        {
            InviteReceived(_deepLink);
        }

        SetPushToken(_pushToken);
    }

    public void SetUserId(string? userId)
    {
        if (string.IsNullOrEmpty(userId))
        {
            return;
        }

        CallService("UserId", ("id", userId));
        if (IsAppOpen)
        {
            BackOffice.GameUserId = userId;
        }
    }

    public void SetLevel(int level) => CallService("CurrentLevel", ("level", level));

    public void InGamePurchase(string itemName, string purchaseType, int purchasePrice, string purchaseCurrency, int purchaseAmount) =>
        CallService("InAppPurchase",
            ("item", itemName), ("type", purchaseType), ("amount", purchaseAmount), ("price", purchasePrice), ("currency", purchaseCurrency));

    /// <summary>Tells the back office which campaign brought the player.</summary>
    public void InviteReceived(string? deepLink)
    {
        if (!IsAppOpen)
        {
            _deepLink = deepLink;
        }
        else if (Campaign().Match(deepLink ?? "") is { Success: true, Groups: [_, var campaign] })
        {
            DebugLog.Info($"BackOffice Set Tracker Id {TrafficLog.Redact(deepLink!)} / {campaign.Value}");
            BackOffice.TrackerId = campaign.Value;
        }
        else
        {
            Log.Info("BackOffice Set Tracker Id " + TrafficLog.Redact(deepLink ?? "NULL"));
        }
    }

    /// <summary>A fresh sender for one event.</summary>
    public IAnalyticsCustomEventsSender GetEventSender() => _eventSenderGetter?.Invoke() ?? new AnalyticsDelayedEventSender(Delay);

    /// <summary>Sends an event object, whose class and fields carry the names.</summary>
    public void Custom<T>(T data, params object[] additionalData) where T : notnull =>
        _eventsProcessor.ProcessEvent(GetEventSender(), data, additionalData);

    /// <summary>Sends a named event. A parameter that is null is left out.</summary>
    internal void Send(string eventName, params IEnumerable<(string Key, object? Value)> parameters)
    {
        var sender = GetEventSender();
        foreach (var (key, value) in parameters.Where(parameter => parameter.Value != null))
        {
            sender.Add(key, value);
        }

        sender.Send(eventName);
    }

    /// <summary>Hands a token on, or holds it until the back office is open.</summary>
    internal void SetPushToken(string? token)
    {
        _pushToken = token ?? _pushToken;
        if (IsAppOpen && token != null)
        {
            BackOffice.PushToken = token;
        }
    }

    [GeneratedRegex("[&?]utm_campaign=([^&]+)")]
    private static partial Regex Campaign();

    private void Delay(AnalyticsDelayedEventSender finished)
    {
        if (_delayedEvents.Count < MostDelayedEvents)
        {
            _delayedEvents.Add(finished);
        }
    }

    private void SendDelayedEvents()
    {
        _delayedEvents.ForEach(delayed => delayed.Replay(GetEventSender()));
        _delayedEvents.Clear();
    }
}
