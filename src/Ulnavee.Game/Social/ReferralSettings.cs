using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Social;

/// <summary>The referral programme's settings and steps as the invitation dialog and its rows read them.</summary>
public static class ReferralSettings
{
    public static ReferralsModuleSettings Current =>
        GameManager.ReferralsModule.GetModuleSettings<ReferralsModuleSettings>() ?? throw new InvalidOperationException("The referral programme has no settings.");

    public static ReferralsRewardsData? Rewards => GameManager.ReferralsModule.GetRewardsSettings();
}
