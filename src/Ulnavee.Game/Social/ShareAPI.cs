namespace Ulnavee.Game.Social;

// TODO(social): the share sheet; until it comes nothing is shared, and the buttons that share stay hidden.
/// <summary>Hands texts and links to the system's share sheet.</summary>
public static class ShareAPI
{
    /// <summary>Whether anything can be shared here.</summary>
    public static bool IsAvailable => false;

    public static void Share(string title, string subject, string body)
    {
    }
}
