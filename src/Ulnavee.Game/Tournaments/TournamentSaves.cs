/*
 * Lets a SavesData read and write its tournament block as a property, stored under the key "TB".
 */
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Tournaments;

/// <summary>The tournaments' block of the save.</summary>
public static class TournamentSaves
{
    extension(SavesData saves)
    {
        public TournamentBlock TB
        {
            get => saves.Block<TournamentBlock>("TB");
            set => saves.SetBlock("TB", value);
        }
    }
}
