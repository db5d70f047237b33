namespace Ulnavee.Game.Quests;

// TODO(quests): placeholder.
/// <summary>The banner that tells of a new quest.</summary>
public sealed class UIQuestNotification : Component;
