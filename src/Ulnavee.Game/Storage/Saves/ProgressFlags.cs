/*
 * Names the bits that ProgressData packs into one stored int, so moving a bit would misread
 * existing saves.
 */
namespace Ulnavee.Game.Storage.Saves;

/// <summary>One-bit facts of the progress record.</summary>
[Flags]
public enum ProgressFlags
{
    /// <summary>
    /// CheckProgressFlags is true for this whatever is set, since x &amp; 0 == 0.
    /// </summary>
    None = 0,
    Match3LevelStarted = 1 << 0,
    InfM3LevelCompleted = 1 << 1,
    WaitingForNextHeart = 1 << 2,
    UsedMessegesEver = 1 << 3,
    GetRewardForUpdate = 1 << 4,
    UpdRewardRecieved = 1 << 5,
    EverLoginToFacebook = 1 << 6,
    EverClickFollowUs = 1 << 7,
    EverClickRateUs = 1 << 8,
    FbRewardReceived = 1 << 9,
    InvitingFriendConnected = 1 << 10,
    WaitingForNextEnergy = 1 << 11,
    IslandComicsWasShow = 1 << 12,
}
