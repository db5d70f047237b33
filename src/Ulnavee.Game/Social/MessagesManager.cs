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

    // TODO(social): sends "gifts_v2.send"; until the inbox comes nothing is sent and the callback hears false.
    public void SendRequest(string[] to, int typeId, bool requests, int amount, Action<bool>? callback) => callback?.Invoke(false);

    public void SendRequest(string to, int typeId, bool requests, int amount, Action<bool>? callback) =>
        SendRequest([to], typeId, requests, amount, callback);

    // TODO(social): sends "gifts_v2.accept"; until the inbox comes nothing is accepted and the callback hears false.
    public void AcceptRequest(string[] to, int typeId, string message, bool requests, Action<bool>? callback) => callback?.Invoke(false);

    public void AcceptRequest(string to, int typeId, string message, bool requests, Action<bool>? callback) =>
        AcceptRequest([to], typeId, message, requests, callback);

    // TODO(social): asks the social network's friends for lives, or sends them; until it comes nothing is sent.
    public void SendRequestToFacebook(string[] to, bool isAskLifes, Action? callback)
    {
    }
}
