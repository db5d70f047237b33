using System.Text.Json.Nodes;

namespace Ulnavee.Game.Server.Requests;

public delegate void GameServerCallback(GameServerResponse response);

public delegate void GameServerDataCallback<T>(GameServerResponse<T> response);

/// <summary>A request whose answer is handed over as a JSON tree.</summary>
public class GameServerRequest
{
    /// <summary>The path after "v2/".</summary>
    public string path = "";

    /// <summary>Without one the answer is not even read.</summary>
    public GameServerCallback? callback;

    public GameServerResponseDataType responseDataType = GameServerResponseDataType.JSONClass;
}

/// <summary>An untyped request with a JSON object, or nothing, as its body.</summary>
public class GameServerPostRequest : GameServerRequest
{
    public JsonObject? postData;
}

/// <summary>An untyped request without body, signature or credentials.</summary>
public class GameServerGetRequest : GameServerRequest;

/// <summary>A request whose answer is decoded into a record.</summary>
public class GameServerRequest<TResp>
{
    /// <summary>The path after "v2/".</summary>
    public string path = "";

    /// <summary>Without one the answer is not even read.</summary>
    public GameServerDataCallback<TResp>? callback;

    /// <summary>Seconds to wait for the answer; 0 takes the limit of <see cref="NetworkSettings"/>.</summary>
    public float timeOut;
}

/// <summary>A typed request with a record, a ready text or nothing as its body.</summary>
public class GameServerPostRequest<TReq, TResp> : GameServerRequest<TResp>
{
    public TReq? postData;
}
