namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The referral programme's settings.</summary>
public sealed class ReferralsModuleSettings : Asset
{
    public bool IsReferralsSystemEnable() => false;

    // TODO(social): every condition node of the referral module holds; until the module has them, it is the programme's switch.
    /// <summary>Whether friends are to be had: the teams' friends view asks.</summary>
    public bool IsAvailable() => IsReferralsSystemEnable();

    /// <summary>The referral score a won level adds.</summary>
    public int pointsForLevel;
}
