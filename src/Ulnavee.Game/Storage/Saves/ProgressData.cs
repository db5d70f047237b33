namespace Ulnavee.Game.Storage.Saves;

// TODO(storage): placeholder.
/// <summary>The player's progress.</summary>
public sealed class ProgressData
{
    public int Hearts, Stars, Match3Level, InfM3Level, NextHeartRecoveryTime, SaveTime, WinningStreak, LosingStreak, UnwinUnloseStreak;

    public int CreateTime, Retention, LastUpdateTime, InfLeftDuration, InfEndTime, CurrentAndroidVersion, CurrentIOSVersion;

    public bool WaitingForNextHeart, InfM3LevelCompleted, GetRewardForUpdate, UpdRewardRecieved, EverLoginToFacebook, FbRewardReceived;

    public float PlayDuration;

    public void AddSignInCount()
    {
    }

    public void ResetCurrentDayValues()
    {
    }
}
