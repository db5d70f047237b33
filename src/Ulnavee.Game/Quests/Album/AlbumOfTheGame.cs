using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Quests.Album;

/// <summary>What this game has made of the folder's features, kept by the game controller.</summary>
public static class AlbumOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The journal of the story, its friends and photos.</summary>
        public JournalController Journal => game.Feature<JournalController>();
    }
}
