namespace Ulnavee.Game.Server.Requests;

/// <summary>The envelope in which every endpoint answers.</summary>
public sealed class ResponseData<T>
{
    public string? status;
    public T? data;
    public string? message;
    public int code;
}

/// <summary>What an envelope's status and code can say.</summary>
public static class GameServerResponseStatuses
{
    public const string STATUS_OK = "ok";
    public const string STATUS_ERROR = "error";
    public const int INVALID_TOKEN_ERROR_CODE = 3;
    public const int INVALID_SIGNATURE_ERROR_CODE = 4;
    public const int MISMATCH_ERROR_CODE = 100;
}
