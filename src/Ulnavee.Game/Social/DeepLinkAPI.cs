namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The link that opened the game.</summary>
public static class DeepLinkAPI
{
    public static string InitAndGetDeepLinkUrl() => "";
}
