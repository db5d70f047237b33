/*
 * Carries a request to the game server and its answer back to the request's callback. The public
 * methods pick an encoding and an authorization text, Compose turns them into an HttpCall, and
 * Send runs Exchange as a routine on this component. The answer then passes through the typed
 * Decode, which settles the status; untyped requests go through it as well and have the result
 * reshaped into a GameServerResponse. Failures reach the caller as a status, not as an exception
 * from reading the answer.
 */
using System.Collections;
using System.Text.Json.Nodes;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Server.Requests;

/// <summary>
/// Sends requests to the game server: address, credentials, signature, time limit, and the decoding of the answer. The
/// callback runs once, on a later frame, whatever became of the request. Nothing is retried.
/// </summary>
public sealed class GameServerAPI : ComponentSingleton<GameServerAPI>
{
    public const string SignatureHeader = "X-Signature";
    public const string ContentTypeHeader = "Content-Type";

    private readonly JsonContentType _jsonContentType = new();
    private readonly MsgPackContentType _msgPackContentType = new();
    /// <summary>
    /// Keeps one write buffer for all its bodies. That works because GetBytes resets the buffer
    /// first and returns a copy, so the next body does not overwrite one already handed to a call.
    /// </summary>
    private readonly MsgPackWithCachedStreamContentType _msgPackSpecialContentType = new();

    /// <summary>
    /// Server.Post signs with this too, so a change of key or method here changes both clients.
    /// </summary>
    public static string Sign(byte[] body) => StringCipher.ComputeHmac(body, ConstantsNetwork.GetServerKeyBytes());

    public void Get(GameServerGetRequest gsRequest) =>
        Send(HttpCall.Get(ConstantsNetwork.GetRequestURL(gsRequest.path)), 0f, answer => Deliver(gsRequest, answer));

    public void Post(GameServerPostRequest gsRequest, IGameServerCredentials? authAccount, GameServerAuthType authType)
    {
        var authorization = authAccount?.GetAuthorizationString(authType);
        // The body is passed on as text, which JsonContentType sends unchanged. Without postData
        // the text is null, and the call carries "{}" and no signature.
        var call = Compose(gsRequest.path, gsRequest.postData?.ToJsonString(), _jsonContentType, authorization);
        Send(call, 0f, answer => Deliver(gsRequest, answer));
    }

    public void Post<TReq, TResp>(
        GameServerPostRequest<TReq, TResp> gsRequest,
        IGameServerCredentials? credentials = null,
        GameServerAuthType authType = GameServerAuthType.Session) =>
        Post(gsRequest, _jsonContentType, credentials?.GetAuthorizationString(authType));

    public void PostMsgPack<TReq, TResp>(
        GameServerPostRequest<TReq, TResp> gsRequest, IGameServerCredentials? credentials, GameServerAuthType authType) =>
        Post(gsRequest, _msgPackContentType, credentials?.GetAuthorizationString(authType));

    public void PostMsgPackSpecial<TReq, TResp>(
        GameServerPostRequest<TReq, TResp> gsRequest, IGameServerCredentials? credentials, GameServerAuthType authType) =>
        Post(gsRequest, _msgPackSpecialContentType, credentials?.GetAuthorizationString(authType));

    private static HttpCall Compose<T>(string path, T postData, IGameServerContentType encoding, string? authorization)
    {
        // The signature below must cover exactly the bytes that are sent, so the body is encoded
        // once and used for both.
        var body = encoding.GetBytes(postData);
        var call = HttpCall.Post(ConstantsNetwork.GetRequestURL(path), body);
        if (authorization is not null)
        {
            call.Headers["Authorization"] = authorization;
        }

        // The test is on postData, not on body: the JSON encoding writes "{}" for null, so the
        // body has bytes even when there is nothing to sign.
        if (postData is not null)
        {
            call.Headers[SignatureHeader] = Sign(body);
        }

        if (encoding.GetContentTypeHeader() is { } contentType)
        {
            call.Headers[ContentTypeHeader] = contentType;
        }

        return call;
    }

    /// <summary>
    /// Decoding sits behind the null check, so a request without a callback also leaves no log line
    /// about a refusal or an unreadable answer.
    /// </summary>
    private static void Deliver(GameServerRequest request, HttpAnswer answer) =>
        request.callback?.Invoke(Decode(request.responseDataType, answer));

    private static GameServerResponse Decode(GameServerResponseDataType dataType, HttpAnswer answer)
    {
        // Reading it as a typed envelope first checks the whole text, so that the tree below cannot fail later.
        var envelope = Decode<object>("", new JsonContentType(), answer);
        // The data is written out again and parsed into a tree. If its shape is not the one that
        // dataType names, the casts below give null while the status stays Ok.
        var data = envelope.IsOk ? JsonNode.Parse(SerializationUtils.Serialize(envelope.Data)) : null;
        return new GameServerResponse
        {
            status = envelope.status,
            dataType = dataType,
            responseString = envelope.responseString,
            gameErrorMessage = envelope.IsOk ? null : envelope.responseData?.message,
            errorCode = envelope.IsOk ? 0 : envelope.responseData?.code ?? 0,
            data = dataType == GameServerResponseDataType.JSONClass ? data as JsonObject : null,
            arrayData = dataType == GameServerResponseDataType.JSONArray ? data as JsonArray : null,
        };
    }

    private static GameServerResponse<T> Decode<T>(string path, IGameServerContentType encoding, HttpAnswer answer)
    {
        // Starts from WWWError, which is therefore the result when the exchange failed and there
        // is nothing to read.
        var response = new GameServerResponse<T> { debugRequestPath = path, status = GameServerResponseStatus.WWWError };
        if (!answer.IsSuccess)
        {
            return response;
        }

        response.responseString = encoding.GetResponseString(answer);
        response.responseData = TryRead<ResponseData<T>>(path, encoding, answer);
        // Only the status "error" is a refusal; any other, even a missing one, counts as Ok. For
        // example, {"status":"error","code":3} gives GameError, and the untyped answer then has
        // errorCode 3 and no data.
        response.status = response.responseData switch
        {
            null => GameServerResponseStatus.ParseError,
            { status: GameServerResponseStatuses.STATUS_ERROR } => GameServerResponseStatus.GameError,
            _ => GameServerResponseStatus.Ok,
        };
        if (response.status == GameServerResponseStatus.GameError)
        {
            Log.Error(TrafficLog.Redact(DescribeRefusal(path, encoding, response)));
        }

        return response;
    }

    /// <summary>What the server said: the answer's text, or for a binary one, which the log never shows, its code and message.</summary>
    private static string? DescribeRefusal<T>(string path, IGameServerContentType encoding, GameServerResponse<T> response) =>
        encoding is MsgPackContentType
            ? $"{path} refused with code {response.responseData!.code}: {response.responseData.message}"
            : response.responseString;

    private static T? TryRead<T>(string path, IGameServerContentType encoding, HttpAnswer answer)
    {
        try
        {
            return encoding.GetResponse<T>(answer);
        }
        catch (Exception error)
        {
            // Any record's reader may trip over a bad answer. Its message could quote the answer, so only the kind is logged.
            Log.Warning($"An answer could not be read: {path} {error.GetType().Name}");
            // For the envelope this default is null, which the caller's switch turns into
            // ParseError, so the callback still runs.
            return default;
        }
    }

    private static IEnumerator Exchange(HttpCall call, Action<HttpAnswer> onAnswer)
    {
        var exchange = Device.Http.Send(call);
        yield return exchange;
        onAnswer(exchange.Value);
    }

    private void Post<TReq, TResp>(
        GameServerPostRequest<TReq, TResp> request, IGameServerContentType encoding, string? authorization) =>
        Send(
            Compose(request.path, request.postData, encoding, authorization),
            request.timeOut,
            answer => request.callback?.Invoke(Decode<TResp>(request.path, encoding, answer)));

    /// <summary>
    /// A limit of 0 or less takes the setting, so the untyped requests, which pass 0, always use
    /// it.
    /// </summary>
    private void Send(HttpCall call, float timeOut, Action<HttpAnswer> onAnswer) =>
        StartRoutine(Exchange(call with { Timeout = timeOut > 0f ? timeOut : NetworkSettings.Current.requestTimeout }, onAnswer));
}
