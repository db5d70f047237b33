/*
 * Works in two steps, both run as coroutines: GetEndPoint asks the game's server for the identity
 * service's address, then SendRegistration posts the device's data to that address. Init starts
 * the chain and does nothing once a token is stored. The static promise _endPoint joins the steps:
 * GetEndPoint resolves it and Register continues from its answer. The result is the token file,
 * which HasToken reads back, so a stored token stops registration in later runs too.
 */
using System.Collections;
using System.Text.Json;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Server;

namespace Ulnavee.Game.Analytics.Delivery;

/// <summary>
/// Registers this installation once with the identity service and keeps the token it answers. Both requests are tried again
/// with a growing pause until they succeed; a refusal (4xx) ends the attempt for this run.
/// </summary>
public static class QuendisId
{
    public const byte CURRENT_PLATFORM_ID = 1;
    public const float INITIAL_PING_INTERVAL = 1f;
    public const float MAX_PING_INTERVAL = 100f;
    public const float PING_INTERVAL_MULTIPLIER = 2f;

    /// <summary>The token is a credential, so it lives in an owner-only file beside the account's, never in the preferences.</summary>
    public const string TokenFile = "quendis_id_token";

    private const string Service = "quendisid";
    private const string EndPointPath = "api/v1/init";
    private const string RegistrationPath = "v1/kostil";
    private const float RequestTimeout = 600f;

    /// <summary>
    /// Null until the first Init without a token. It is kept for the whole run, so further Init
    /// calls join the same address request and start no second one.
    /// </summary>
    private static Promise<EndPointResponseData?>? _endPoint;

    /// <summary>The body of the registration; the ids in it are the device's own, so the journal never shows them.</summary>
    public sealed record InitRequestData(string app, byte p, string id, string adid, string locale, string fb);

    public sealed record QuendisIdUrl(string url);

    public sealed record EndPointResponseData(QuendisIdUrl? quendisid);

    public sealed record InitResponseData(string tk);

    /// <summary>
    /// An empty file counts as no token, so Init registers again in that case.
    /// </summary>
    public static bool HasToken => Device.Files.Exists(TokenFile) && Device.Files.ReadText(TokenFile).Length > 0;

    public static void Init(string appId)
    {
        if (HasToken)
        {
            return;
        }

        if (_endPoint is null)
        {
            _endPoint = new Promise<EndPointResponseData?>();
            InvokeHelper.Invoke(GetEndPoint(_endPoint));
        }

        // Register waits here for the address; a 4xx answer leaves the promise unresolved, so it
        // then never runs.
        _endPoint.Then(answer => Register(appId, answer));
    }

    /// <summary>The pause before try <paramref name="failures"/> + 1: 1, 2, 4 ... seconds, at most 100.</summary>
    public static float PauseAfter(int failures) =>
        Math.Min(INITIAL_PING_INTERVAL * MathF.Pow(PING_INTERVAL_MULTIPLIER, failures - 1), MAX_PING_INTERVAL);

    private static IEnumerator GetEndPoint(Promise<EndPointResponseData?> endPoint)
    {
        var url = ConstantsNetwork.GetBaseURL() + EndPointPath;
        for (var failures = 0; ; failures++)
        {
            if (failures > 0)
            {
                // The first try goes out at once. With failures = 3 the pause is 1 * 2^2 = 4
                // seconds; with failures = 8 the formula gives 128 and is cut to 100.
                yield return Wait.Seconds(PauseAfter(failures));
            }

            Journal("init", []);
            var send = Device.Http.Send(HttpCall.Get(url) with { Timeout = RequestTimeout });
            yield return send;
            var answer = send.Value;
            // Only 4xx stops the loop. An answer that is neither 4xx nor a success, such as a 503,
            // falls through both checks and raises the failure count.
            if (answer.Status is >= 400 and < 500)
            {
                Log.Warning("[QuendisId][GetEndPointCoroutine] Endpoint internal error");
                yield break;
            }

            if (answer.IsSuccess)
            {
                // A body that is not valid JSON still resolves the promise, with null; Register
                // then finds no url and sends nothing.
                endPoint.Resolve(Parse<EndPointResponseData>(answer));
                yield break;
            }
        }
    }

    private static void Register(string appId, EndPointResponseData? endPoint)
    {
        if (BackOffice.Device is not { } device)
        {
            Log.Warning("Warning! Device info is null");
            return;
        }

        // The path is appended without a separator, so the served url has to bring its own closing
        // slash.
        if (endPoint?.quendisid?.url is { } serviceUrl)
        {
            var body = new InitRequestData(appId, CURRENT_PLATFORM_ID, device.DeviceId, device.Adid, device.Locale, "");
            InvokeHelper.Invoke(SendRegistration(serviceUrl + RegistrationPath, body));
        }
    }

    private static IEnumerator SendRegistration(string url, InitRequestData body)
    {
        // Serialised once before the loop, so every retry posts the same bytes. The record's
        // parameter names become the JSON keys, and renaming one changes the request.
        var json = JsonSerializer.SerializeToUtf8Bytes(body);
        for (var failures = 0; ; failures++)
        {
            if (failures > 0)
            {
                yield return Wait.Seconds(PauseAfter(failures));
            }

            Journal("kostil", new() { ["app"] = body.app, ["p"] = body.p, ["locale"] = body.locale, ["fb"] = body.fb });
            var send = Device.Http.Send(HttpCall.Post(url, json) with
            {
                Timeout = RequestTimeout, Headers = new() { ["Content-Type"] = "application/json" },
            });
            yield return send;
            var answer = send.Value;
            if (answer.Status is >= 400 and < 500)
            {
                Log.Warning("[QuendisId][InitCoroutine] Internal error send request");
                yield break;
            }

            if (answer.IsSuccess)
            {
                // The token is not logged: whoever held it could speak for this device.
                DebugLog.Info("Response: False, (a token)");
                // A success without a usable token writes no file but still ends the retries,
                // leaving HasToken false.
                if (Parse<InitResponseData>(answer)?.tk is { Length: > 0 } token)
                {
                    Device.Files.WriteText(TokenFile, token, ownerOnly: true);
                }

                yield break;
            }
        }
    }

    /// <summary>
    /// Turns malformed JSON into null so that the callers' null checks cover it and the exception
    /// does not end their coroutine.
    /// </summary>
    private static T? Parse<T>(HttpAnswer answer) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(answer.Body);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void Journal(string name, Dictionary<string, object?> values) => Device.Analytics.Write(Service, name, values);
}
