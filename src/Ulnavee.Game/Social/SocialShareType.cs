/*
 * Names the kinds of share, by which the social settings find their entry.
 */
namespace Ulnavee.Game.Social;

/// <summary>What is shared.</summary>
public enum SocialShareType
{
    LevelCompleted = 0,
    LocationCompleted = 1,
    PetUnlocked = 2,
    ZarerSkinUnlocked = 3,
    PlantUnlocked = 4,
    InviteFriends = 5,
}
