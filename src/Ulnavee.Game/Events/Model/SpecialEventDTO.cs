namespace Ulnavee.Game.Events.Model;

/// <summary>One entry of the server's schedule of events.</summary>
public sealed class SpecialEventDTO
{
    public string id = "";
    public string? type;
    public string? bundleName;
    public int minm3;
    public int maxm3;

    /// <summary>In unix milliseconds.</summary>
    public long start;

    /// <summary>In unix milliseconds; 0 or less for an event without an end.</summary>
    public long end;

    public int priority;

    /// <summary>JSON that only the event itself understands.</summary>
    public string? customData;
}
