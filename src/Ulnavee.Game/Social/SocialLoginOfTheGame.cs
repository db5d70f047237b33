using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Currencies;

namespace Ulnavee.Game.Social;

/// <summary>The social-network login as the game controller keeps it: whether the player ever logged in, and its reward.</summary>
public static class SocialLoginOfTheGame
{
    extension(GameController game)
    {
        public void OnFbLogin(bool succes)
        {
            if (succes)
            {
                game.GetProgress().EverLoginToFacebook = true;
            }
        }

        /// <summary>The one-time reward for logging in to the social network.</summary>
        public void AddFbRewardCoins(int amount)
        {
            var progress = game.GetProgress();
            if (!progress.FbRewardReceived)
            {
                progress.FbRewardReceived = true;
                game.GrantCoins(amount, "fb_reward");
            }
        }

        internal void WatchSocialLogin()
        {
            var social = SocialController.Instance.FriendsPlatform;
            if (social.IsLoggedIn())
            {
                game.OnFbLogin(true);
                return;
            }

            // Every reset comes through here, and one subscription is enough.
            social.OnFbLogin -= game.OnFbLogin;
            social.OnFbLogin += game.OnFbLogin;
        }
    }
}
