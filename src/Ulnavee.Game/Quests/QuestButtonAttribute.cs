namespace Ulnavee.Game.Quests;

/// <summary>Marks a text field as holding the id of a quest.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class QuestButtonAttribute : Attribute;
