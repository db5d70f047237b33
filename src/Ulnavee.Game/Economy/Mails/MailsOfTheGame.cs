using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Economy.Mails;

/// <summary>What this game has made of the folder's features, kept by the game controller.</summary>
public static class MailsOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The player's mail.</summary>
        public MailSystem MailSystem => game.Feature<MailSystem>();
    }
}
