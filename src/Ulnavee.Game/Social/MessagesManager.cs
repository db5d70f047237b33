namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The inbox.</summary>
public sealed class MessagesManager : ComponentSingleton<MessagesManager>
{
    public static bool isFilled { get; set; }

    public void UpdateMessagesCount(int count)
    {
    }

    public int GetRouletteInboxCount() => 0;
}
