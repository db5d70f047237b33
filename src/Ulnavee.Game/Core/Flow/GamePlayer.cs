using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Core.Flow;

/// <summary>What the game controller knows of the player: the texts they typed.</summary>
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
            GameMakeUp.Current.UserInputSaved(game, key, value);
        }
    }
}
