namespace Ulnavee.Game.Events.IndependenceDay;

/// <summary>The festival's badge beside the start of one of its levels: what a win pays. Argument: the event.</summary>
public sealed class IndependenceDayStartMatch3Part : BaseUIPartDialog
{
}
