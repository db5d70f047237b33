using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Events.Line;

/// <summary>The line event: on while its schedule runs and the walk is not over, or its last reward is still to take.</summary>
public sealed class LineEventItem : SpecialEventItem
{
    public override bool IsAvailable() =>
        base.IsAvailable()
        && (GetPart<LineEventPart>() is not { } line || line.ProgressLevels < line.levelCount || line.GetPendingReward() != null);
}
