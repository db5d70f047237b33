namespace Ulnavee.Game.Quests;

// TODO(quests): placeholder.
/// <summary>The list of quests.</summary>
public sealed class JournalDialog : BaseDialog
{
    public void ClearElements()
    {
    }
}
