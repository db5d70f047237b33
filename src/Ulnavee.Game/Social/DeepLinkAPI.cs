namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The link that opened the game.</summary>
public static class DeepLinkAPI
{
    public static string InitAndGetDeepLinkUrl() => "";

    // TODO(social): reads one parameter of the launch link, with or without its signature check; no link opens the game yet.
    public static string? GetParamFromLink(string paramName, bool checkSignature) => null;

    // TODO(social): the link signature of a text; links are not signed until the social side comes.
    public static string GetSign(string text) => "";
}
