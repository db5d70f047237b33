namespace Ulnavee.Game.Quests;

// TODO(quests): placeholder.
/// <summary>The journal's stories, friends and photos.</summary>
public sealed class JournalController
{
    public void ReadXml(TextAsset? asset)
    {
    }

    public void ApplyProgress()
    {
    }
}
