namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The player's record on the referral server.</summary>
public sealed class RefferalsManager
{
    public static RefferalsManager GetInstance() => new();

    public void SaveUser(string? name = null)
    {
    }

    public void GetReferrerId(Action<string?> callback) => callback(null);
}
