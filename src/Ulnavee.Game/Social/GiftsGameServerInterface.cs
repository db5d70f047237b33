using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Endpoints;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Social;

/// <summary>Gifts and requests between friends.</summary>
[ServerWrapper(70)]
public sealed class GiftsGameServerInterface(GameServerAPI api) : BaseGameServerInterface(api)
{
    public void All(GameServerDataCallback<GiftsResponseData[]>? callback) =>
        Post(ConstantsNetwork.GIFTS_INCOMING, null, callback);

    public void List(ListRequestData data, GameServerDataCallback<GiftsResponseData[]>? callback) =>
        Post(ConstantsNetwork.GIFTS_LIST, data, callback);

    public void Send(SendRequestData data, Action<bool>? callback = null) => Submit(ConstantsNetwork.GIFTS_SEND, data, callback);

    public void Accept(AcceptRequestData data, Action<bool>? callback = null) =>
        Submit(ConstantsNetwork.GIFTS_ACCEPT, data, callback);

    private void Submit(string path, object data, Action<bool>? callback) =>
        Post<bool>(path, data, callback is null ? null : response => callback(response.IsOk));
}

/// <summary>One row of the inbox.</summary>
public sealed class GiftsResponseData
{
    /// <summary>The sender's id on the game server.</summary>
    public int user;

    public string? name;
    public string? fbid;

    /// <summary>The sender's avatar.</summary>
    public int aid;

    public string? message;
    public int typeId;
    public int amount;

    /// <summary>A request for a gift instead of a gift.</summary>
    public bool isReq;

    public long date;
}

/// <summary>The gifts' requests where the server's other wrappers are.</summary>
public static class GiftsOfTheServer
{
    extension(GameServer server)
    {
        public GiftsGameServerInterface Gifts => server.Wrapper<GiftsGameServerInterface>();
    }
}
