/*
 * Fetches text from the game server and hands it to a TextCallback, without the envelope decoding
 * of GameServerAPI. The Request overloads start Get or Post as a routine on this component, and
 * both end in Answer, which turns an HttpAnswer into text and error. CheckVersion builds on this
 * to decide whether the start goes on, while SendRequest passes a ready call straight to Exchange.
 */
using System.Collections;
using System.Text;
using System.Text.Json.Nodes;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Core;
using Ulnavee.Game.Server.Endpoints;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Server;

/// <summary>The plain client: text answers from the game server, for the requests that come before any login matters.</summary>
public sealed class Server : ComponentSingleton<Server>
{
    /// <summary>
    /// Added to the platform's name, this gives the key of the lowest build that may still run.
    /// </summary>
    private const string LeastSuffix = "Least";

    /// <param name="text">The answer; empty on an error.</param>
    /// <param name="error">Null on success.</param>
    public delegate void TextCallback(string text, string? error);

    /// <summary>Made on first use.</summary>
    public static new Server Instance => CreateInstance(dontDestroyOnLoad: true);

    /// <summary>Switches that the developer tools set.</summary>
    public bool IgnoreServerSave { get; set; }

    public bool Cheat { get; set; }

    /// <summary>Calls back when the start may go on: never, if this build is too old. No answer counts as no objection.</summary>
    public void CheckVersion(Action callback) =>
        Request(
            ConstantsNetwork.VERSIONS,
            (text, error) => OnVersions(error is null ? text : null, callback),
            ConstantsNetwork.GS_TIMEOUT);

    /// <summary>
    /// The dialog's result is ignored, so onReconnect runs whichever way the dialog reports back.
    /// </summary>
    public void ShowLostConnectionPopup(Action? onReconnect) =>
        DialogManager.Instance.Open(UIConstants.DIALOG_LOST_CONNECTION, _ => onReconnect?.Invoke(), TypeMessage.FirstLoad);

    /// <summary>Sends a request that the caller has built, to any server.</summary>
    public void SendRequest(HttpCall request, Action<HttpAnswer>? response) => StartRoutine(Exchange(request, response));

    /// <param name="timeOut">Seconds of game time; 0 waits as long as the connection does.</param>
    public void Request(string path, TextCallback? callBack, float timeOut = 0f) => StartRoutine(Get(path, callBack, timeOut));

    public void Request(string path, JsonObject? json, TextCallback? callBack) => StartRoutine(Post(path, json, [], callBack));

    public IEnumerator Get(string path, TextCallback? callBack, float timeOut)
    {
        var exchange = Device.Http.Send(HttpCall.Get(ConstantsNetwork.GetRequestURL(path)));
        // float.MaxValue stands for no limit: the comparison below then does not come true, and
        // only the exchange itself ends the wait.
        var deadline = timeOut > 0f ? Time.Now + timeOut : float.MaxValue;
        yield return Wait.Until(() => exchange.IsDone || Time.Now > deadline);

        if (!exchange.IsDone)
        {
            DebugLog.Error("Bundle list time out error !!!");
        }

        // A timeout is turned into a failed answer, so the callback runs in that case too, with an
        // empty text and TIMEOUT_ERROR.
        Answer(exchange.IsDone ? exchange.Value : HttpAnswer.Failure(ConstantsNetwork.TIMEOUT_ERROR), callBack);
    }

    /// <summary>
    /// Not an iterator itself: the body is encoded and signed at the call, and only the sending
    /// waits until the returned routine runs. Later changes to json therefore have no effect.
    /// </summary>
    public IEnumerator Post(string path, JsonObject? json, Dictionary<string, string> headers, TextCallback? callBack)
    {
        var body = Encoding.UTF8.GetBytes(json?.ToJsonString() ?? "{}");
        // The headers are copied, so the caller's dictionary stays as it was. A content type or,
        // with json, a signature given there is overwritten below.
        var call = HttpCall.Post(ConstantsNetwork.GetRequestURL(path), body) with { Headers = new(headers) };
        call.Headers[GameServerAPI.ContentTypeHeader] = "application/json";
        if (json is not null)
        {
            call.Headers[GameServerAPI.SignatureHeader] = GameServerAPI.Sign(body);
        }

        return Exchange(call, answer => Answer(answer, callBack));
    }

    public void GetSpecialOffers(Action<bool, string> callback)
    {
        var versions = ClientVersionsDTO.OfThisGame();
        var body = new JsonObject
        {
            ["platform"] = versions.platform,
            ["gameversion"] = versions.gameversion,
            ["version"] = versions.version,
        };
        // The error is dropped and success is read from the text, so an empty answer is reported
        // as false as well.
        Request(ConstantsNetwork.SPECIAL_OFFERS_WITH_SEGMENTS, body, (text, _) => callback(text.Length > 0, text));
    }

    /// <summary>
    /// The [] is an empty object, not null, so Post signs its "{}"; with null the same body would
    /// go out unsigned.
    /// </summary>
    public void GetAdvertising(Action<bool, string> callback) =>
        Request(ConstantsNetwork.ADVERTISING, [], (text, _) => callback(text.Length > 0, text));

    /// <summary>
    /// The null callback means that the answer is ignored: the caller does not learn whether the
    /// payment was logged.
    /// </summary>
    public void SaveMoney(string id, decimal money, string code, float usd)
    {
        var payment = new JsonObject { ["productId"] = id, ["localizedPrice"] = money, ["currencyCode"] = code, ["inUsd"] = usd };
        var body = new JsonObject { ["action"] = "payment", ["data"] = payment };
        SendRequest(HttpCall.Post(ConstantsNetwork.GetRequestURL("log"), Encoding.UTF8.GetBytes(body.ToJsonString())), null);
    }

    protected override void Init() => DebugLog.Info("Server created");

    private static IEnumerator Exchange(HttpCall call, Action<HttpAnswer>? onAnswer)
    {
        var exchange = Device.Http.Send(call);
        yield return exchange;
        onAnswer?.Invoke(exchange.Value);
    }

    private static void Answer(HttpAnswer answer, TextCallback? callBack) =>
        callBack?.Invoke(answer.IsSuccess ? answer.Text : "", answer.Error);

    /// <summary>
    /// Takes null for no answer. With build 120, a least build of 100 and a current one of 130, the
    /// first test fails and the second opens the recommendation, whose dialog then calls back.
    /// Build 90 gets the forced dialog, which is given no callback, so the start stops there.
    /// </summary>
    private static void OnVersions(string? answer, Action callback)
    {
        var builds = answer is null ? null : ReadBuilds(answer);
        var build = ResourceManager.GetGeneralSettings().GetBuildNumber();

        // A missing list compares as null and a missing key as 0, and both give false. A build
        // number of 0 or less is not held back either.
        bool IsBelow(string key) => build > 0 && build < builds?.GetValueOrDefault(key);

        // The least build is tested first, since a build below it would as a rule also pass the
        // milder test and be let through.
        if (IsBelow(ConstantsNetwork.GetPlatformType() + LeastSuffix))
        {
            DialogManager.Instance.Open(CoreDialogs.DIALOG_FORCED_UPDATED);
        }
        else if (IsBelow(ConstantsNetwork.GetPlatformType()))
        {
            DialogManager.Instance.Open(CoreDialogs.DIALOG_RECOMMENDED_UPDATED, _ => callback());
        }
        else
        {
            callback();
        }
    }

    /// <summary>
    /// Null when the text cannot be read, which OnVersions treats like no answer. The envelope's
    /// status is not looked at, only its data.
    /// </summary>
    private static Dictionary<string, int>? ReadBuilds(string answer)
    {
        try
        {
            return SerializationUtils.Deserialize<ResponseData<Dictionary<string, int>>>(answer)?.data;
        }
        catch (Exception error)
        {
            DebugLog.Info(error.Message);
            return null;
        }
    }
}
