namespace Ulnavee.Game.Social;

/// <summary>The bundle of the referrals.</summary>
public static class SocialBundles
{
    public const string Referrals = "referrals_bundle";
}
