namespace Ulnavee.Game.Quests.Journal;

/// <summary>The developers' panel of the journal's progress bar.</summary>
public sealed class JournalProgressCheats : Component
{
    /// <summary>Switches the bar to its short thresholds.</summary>
    [Bind] private Toggle _useCheatsSettings = null!;

    private UIJournalProgressBar? _journalProgressBar;

    public void Init(UIJournalProgressBar bar) => _journalProgressBar = bar;

    public bool UseCheatsSettings() => _useCheatsSettings.IsOn;

    public void ClearSaveData() => _journalProgressBar?.ClearSaveDataContexMenu();
}
