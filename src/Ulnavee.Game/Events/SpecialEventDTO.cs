namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>One entry of the server's schedule; its times are unix milliseconds.</summary>
public sealed class SpecialEventDTO
{
    public string id = "";
    public string? type;
    public string? bundleName;
    public int minm3;
    public int maxm3;
    public long start;
    public long end;
    public int priority;
    public string? customData;
}
