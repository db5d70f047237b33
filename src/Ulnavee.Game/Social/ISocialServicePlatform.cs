namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The store's game services.</summary>
public interface ISocialServicePlatform
{
    bool IsAuthenticated();

    void Authenticate(bool isManually);

    void Disconnect();

    string? GetLocalUserId();
}
