namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The referral programme's settings.</summary>
public sealed class ReferralsModuleSettings : Asset
{
    public bool IsReferralsSystemEnable() => false;

    /// <summary>The referral score a won level adds.</summary>
    public int pointsForLevel;
}
