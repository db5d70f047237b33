using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Analytics;

/// <summary>The players' feedback's block of the save.</summary>
public static class UserFeedbackSaves
{
    extension(SavesData saves)
    {
        public UserFeedbackBlock UF
        {
            get => saves.Block<UserFeedbackBlock>("UF");
            set => saves.SetBlock("UF", value);
        }
    }
}
