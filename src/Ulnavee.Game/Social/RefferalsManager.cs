namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The player's record on the referral server.</summary>
public sealed class RefferalsManager
{
    public static RefferalsManager GetInstance() => new();

    /// <summary>Stores the referral user and sends it. Text left null and numbers left at int.MinValue are not changed.</summary>
    public void SaveUser(
        string? name = null,
        string? aid = null,
        int level = int.MinValue,
        int coins = int.MinValue,
        int score = int.MinValue,
        int incScore = int.MinValue,
        string? platform = null,
        string? gameVersion = null,
        string? facebookId = null,
        string? googlePlayId = null,
        string? gameCenterId = null,
        Action? callback = null)
    {
    }

    public void GetReferrerId(Action<string?> callback) => callback(null);
}
