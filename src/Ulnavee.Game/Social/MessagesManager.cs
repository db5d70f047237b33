using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Products;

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

    // TODO(social): take it from the pack settings:Products/Inbox; until then a gift of unlimited lives is lost.
    public Product? GetRequestProductById(int id) => null;
}
