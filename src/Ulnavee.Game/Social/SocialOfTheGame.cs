using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Social;

/// <summary>What this game has made of the folder's features, kept by the game controller.</summary>
public static class SocialOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The invitations to friends.</summary>
        public InviteController Invite => game.Feature<InviteController>();
    }
}
