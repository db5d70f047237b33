using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Social;

/// <summary>The rating's and the avatars' managers, which arrive with the bundles.</summary>
public static class BundledSocialManagers
{
    extension(ManagerContainer managers)
    {
        public RatingController RatingController => managers.Manager<RatingController>("rating");

        public AvatarManager AvatarManager => managers.Manager<AvatarManager>("avatars");
    }
}
