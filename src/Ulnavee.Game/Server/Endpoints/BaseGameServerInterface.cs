using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Server.Endpoints;

/// <summary>The base of a feature's endpoints: it knows their paths and records, and hands over plain results.</summary>
public abstract class BaseGameServerInterface(GameServerAPI api)
{
    protected GameServerAPI API => api;

    protected static IGameServerCredentials CurrentCredentials => GameServer.Instance.GetCurrentCredentials();

    protected static string GetCurrentSessionId => GameServer.Instance.GetCurrentSessionId();

    /// <summary>Hands over the answer's data, or the default on any failure.</summary>
    protected static void OnResponse<T>(GameServerResponse<T> response, Action<T?> callback)
    {
        TrafficLog.DebugResponse($"ON_RESPONSE <color=red> {response.debugRequestPath} </color>", response);
        callback(response.Data);
    }

    /// <summary>Posts a record, a JSON text or nothing under the player's session and hands over the whole answer.</summary>
    protected void Post<T>(string path, object? body, GameServerDataCallback<T>? callback, string? debugName = null)
    {
        var request = new GameServerPostRequest<object, T> { path = path, postData = body, callback = callback };
        if (debugName is not null)
        {
            TrafficLog.DebugRequest(debugName, request);
        }

        API.Post(request, CurrentCredentials);
    }

    /// <summary>Like <see cref="Post"/>, but hands over only the data: the default on any failure.</summary>
    protected void Fetch<T>(string path, object? body, Action<T?> callback, string? debugName = null) =>
        Post<T>(path, body, response => OnResponse(response, callback), debugName);
}
