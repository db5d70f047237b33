/*
 * Gives the save a typed property for the board's block, read and written under one key, "M3".
 */
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Match3.Flow;

/// <summary>The board's block of the save.</summary>
public static class Match3Saves
{
    extension(SavesData saves)
    {
        public Match3Block Match3Block
        {
            get => saves.Block<Match3Block>("M3");
            set => saves.SetBlock("M3", value);
        }
    }
}
