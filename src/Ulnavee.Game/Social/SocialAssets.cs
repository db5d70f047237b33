using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Social;

/// <summary>The social network's, the profile's and the invitation links' settings among the game's assets.</summary>
public static class SocialAssets
{
    extension(ResourceManager)
    {
        public static InviteLinkLocalizationController GetInviteLinkLocalizationController() =>
            ResourceManager.GetResource<InviteLinkLocalizationController>("InviteLinkLocalizationController")!;

        public static SocialSettings GetSocialSettings() => ResourceManager.Published<SocialSettings>("Social");

        public static ProfileSettings GetProfileSettings() => ResourceManager.Published<ProfileSettings>("ProfileSettings");
    }
}
