using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Core.Flow;

/// <summary>What the game controller knows of the player: typed texts and the social-network login.</summary>
public static class GamePlayer
{
    extension(GameController game)
    {
        /// <summary>A text that the player typed, such as their name; empty when there is none.</summary>
        public string GetUserInput(string key) => StorageController.Instance.SavesData.GetUserInput(key);

        public void SetUserInput(string key, string value)
        {
            if (string.IsNullOrEmpty(key))
            {
                return;
            }

            StorageController.Instance.SavesData.SetUserInput(key, value);
            StorageController.Instance.SaveAll(false);
            RefferalsManager.GetInstance().SaveUser(name: value);
            if (key == Core.Settings.Constants.PlayerNameInput)
            {
                // Team mates and friends see the new name at once, not after the next start.
                Core.Services.GameManager.Managers.TeamsController.SendProfile();
            }
        }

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

        /// <summary>Adds coins that were given on the map, and reports where they came from.</summary>
        internal void GrantCoins(int amount, string triggerId)
        {
            Wallet.Coins.AddCoins(amount, ignoreSave: false, refreshUI: true);
            new ProductMovementSource(ProductAction.Rewarded, triggerId, "location").Report(CrossCurrency.Coins, amount);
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
