using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Analytics;

/// <summary>The players' feedback's settings among the game's assets.</summary>
public static class UserFeedbackAssets
{
    extension(ResourceManager)
    {
        public static UsersFeedbackSettings GetUserFeedbackSettings() =>
            ResourceManager.PublishedOrBuiltIn<UsersFeedbackSettings>("UserFeedbackSettings");
    }
}
