namespace Ulnavee.Game.Analytics.Delivery;

/// <summary>Builds one event: its parameters one by one, then its name.</summary>
public interface IAnalyticsCustomEventsSender
{
    void AddParam(string key, string? value);

    void AddParam(string key, double value);

    void AddParam(string key, int value);

    void Send(string eventName);

    /// <summary>Adds a value of any kind that an event can carry; true and false become 1 and 0.</summary>
    void Add(string key, object? value)
    {
        switch (value)
        {
            case null or string:
                AddParam(key, (string?)value);
                break;
            case float or double:
                AddParam(key, Convert.ToDouble(value));
                break;
            default:
                AddParam(key, Convert.ToInt32(value));
                break;
        }
    }
}

/// <summary>Sends to the back office.</summary>
public sealed class BoEventSender : IAnalyticsCustomEventsSender
{
    private readonly CustomParams _boParams = new();

    public void AddParam(string key, string? value) => _boParams.PutString(key, value);

    public void AddParam(string key, double value) => _boParams.PutDouble(key, value);

    public void AddParam(string key, int value) => _boParams.PutInt(key, value);

    public void Send(string eventName)
    {
        BackOffice.SendEvent(eventName, _boParams);
        DevToDevSystem.LogParams(eventName, _boParams);
    }
}

/// <summary>Keeps an event until there is somewhere to send it.</summary>
public sealed class AnalyticsDelayedEventSender(Action<AnalyticsDelayedEventSender> addMethod) : IAnalyticsCustomEventsSender
{
    private readonly List<(string Key, object? Value)> _parameters = [];
    private string _eventName = "";

    public void AddParam(string key, string? value) => _parameters.Add((key, value));

    public void AddParam(string key, double value) => _parameters.Add((key, value));

    public void AddParam(string key, int value) => _parameters.Add((key, value));

    public void Send(string eventName)
    {
        _eventName = eventName;
        addMethod(this);
    }

    /// <summary>Sends the texts first, then the whole numbers, then the others.</summary>
    public void Replay(IAnalyticsCustomEventsSender sender)
    {
        foreach (var (key, value) in _parameters.OrderBy(parameter => (parameter.Value is double, parameter.Value is int)))
        {
            sender.Add(key, value);
        }

        sender.Send(_eventName);
    }
}

/// <summary>Drops the event.</summary>
public sealed class IdleEventSender : IAnalyticsCustomEventsSender
{
    public void AddParam(string key, string? value) { }

    public void AddParam(string key, double value) { }

    public void AddParam(string key, int value) { }

    public void Send(string eventName) { }
}
