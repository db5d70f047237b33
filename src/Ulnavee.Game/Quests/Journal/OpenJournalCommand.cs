using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Quests.Journal;

/// <summary>Opens the journal on arriving at a map.</summary>
public sealed class OpenJournalCommand : ICommand
{
    public void Execute() => UIMainController.MapDisplay?.OpenJournal();
}
