using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.UI.Containers;

namespace Ulnavee.Game.Quests.Album;

/// <summary>The view of one entry of the journal.</summary>
public abstract class AlbumEntryView<T> : UIObject<T>
{
    public abstract void UpdateImage();
}

/// <summary>A tab of the journal with a view for each entry. The dialog's template updates it when it is shown.</summary>
public abstract class AlbumPage<T, TEntry> : UIContainerWithPool<T, TEntry>
    where T : AlbumEntryView<TEntry>
{
    private int _edition;

    public override void UpdateContainer()
    {
        var journal = GameController.Instance.Journal;
        if (_edition != journal.Edition)
        {
            // Another map has been loaded, and the views are bound to entries that are gone.
            _edition = journal.Edition;
            Clear();
        }

        foreach (var entry in EntriesOf(journal))
        {
            var view = Add(entry);
            view.SceneObject.Name = GetKey(entry);
            view.Transform.SetAsLastSibling();
            view.UpdateImage();
        }

        base.UpdateContainer();
    }

    protected abstract IEnumerable<TEntry> EntriesOf(JournalController journal);
}

/// <summary>The tab of the story's photos.</summary>
public sealed class UIStoryPhotosContainer : AlbumPage<UIStoryPhoto, StoryPhoto>
{
    protected override IEnumerable<StoryPhoto> EntriesOf(JournalController journal) => journal.GetAllStoryPhotos();

    protected override string GetKey(StoryPhoto origin) => origin.Id;
}

/// <summary>The tab of old photographs.</summary>
public sealed class UIHistoricalPhotosContainer : AlbumPage<UIHistoricalPhoto, HistoricalPhoto>
{
    protected override IEnumerable<HistoricalPhoto> EntriesOf(JournalController journal) => journal.GetAllHistoricalPhotos();

    protected override string GetKey(HistoricalPhoto origin) => origin.Id;
}
