namespace Ulnavee.Game.Quests.Journal;

/// <summary>Marks the entry of the quest list that offers a video.</summary>
public sealed class UIJournalAdvertisement : Component;
