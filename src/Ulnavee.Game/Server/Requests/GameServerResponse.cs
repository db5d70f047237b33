using System.Text.Json.Nodes;

namespace Ulnavee.Game.Server.Requests;

/// <summary>How a request ended. Callers treat everything but <see cref="Ok"/> as a failure.</summary>
public enum GameServerResponseStatus
{
    WWWError = 0,
    GameError = 1,
    Ok = 2,
    ParseError = 3,
}

/// <summary>The shape of data that an untyped request expects.</summary>
public enum GameServerResponseDataType
{
    Empty = 0,
    JSONClass = 1,
    JSONArray = 2,
}

/// <summary>The answer to an untyped request.</summary>
public sealed class GameServerResponse
{
    public GameServerResponseStatus status;
    public string? gameErrorMessage;
    public int errorCode;
    public string? responseString;
    public GameServerResponseDataType dataType;
    public JsonObject? data;
    public JsonArray? arrayData;

    public bool IsOk => status == GameServerResponseStatus.Ok;
}

/// <summary>The answer to a typed request.</summary>
public sealed class GameServerResponse<T>
{
    public GameServerResponseStatus status;
    public string? responseString;

    /// <summary>Null when no answer came, or one that could not be read.</summary>
    public ResponseData<T>? responseData;

    public string debugRequestPath = "";

    public bool IsOk => status == GameServerResponseStatus.Ok;

    /// <summary>The answer's data; the default on any failure.</summary>
    public T? Data => IsOk && responseData is not null ? responseData.data : default;

    public bool IsRefusedWith(int code) => status == GameServerResponseStatus.GameError && responseData?.code == code;
}
