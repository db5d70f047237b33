namespace Ulnavee.Game.Quests;

// TODO(quests): placeholder.
/// <summary>What the journal has collected.</summary>
[KeyedRecord]
public sealed class JournalBlock
{
    /// <summary>Creates the story, friend and photo lists that are missing.</summary>
    public void Fix()
    {
    }

    public void UpdateBlock()
    {
    }
}
