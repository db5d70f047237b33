using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Core.Maps;

/// <summary>A period, in local unix seconds, during which a map looks different.</summary>
public sealed class SceneVariant
{
    public string name = "";
    public int startTime;
    public int endTime;

    public bool IsActive => DateTimeUtils.GetCurrentTimeLocal() is var now && now >= startTime && now <= endTime;
}
