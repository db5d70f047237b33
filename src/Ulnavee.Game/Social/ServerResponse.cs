namespace Ulnavee.Game.Social;

/// <summary>The referral server's answer: a status, "ok" on success.</summary>
public class BaseServerResponse
{
    public const string STATUS_OK = "ok";
    public const string STATUS_ERROR = "error";

    /// <summary>Made by the game when the referral client has not been started.</summary>
    public const string STATUS_ERROR_INIT = "Error init";

    /// <summary>Made by the game when it could not sign in to the referral server.</summary>
    public const string STATUS_ERROR_USER_CONNECT = "Error user connect";

    public string? status;

    public string? GetStatus => status;

    public bool IsStatusOK => status == STATUS_OK;

    public void SetStatus(string? serverStatus) => status = serverStatus;
}

/// <summary>An answer with data, which counts only when the status is "ok".</summary>
public sealed class ServerResponse<T> : BaseServerResponse
{
    public T? data;

    public ServerResponse()
    {
    }

    public ServerResponse(string status) => this.status = status;
}
