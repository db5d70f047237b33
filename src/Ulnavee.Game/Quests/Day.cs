namespace Ulnavee.Game.Quests;

// TODO(quests): placeholder.
/// <summary>A day of a chapter.</summary>
public sealed class Day
{
    public bool IsAllQuestsCompleted() => false;
}
