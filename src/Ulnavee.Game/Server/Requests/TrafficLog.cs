/*
 * Writes requests and answers to the log under a name that the caller chooses. The DebugRequest
 * and DebugResponse methods do nothing unless DebugLog.IsOn, and they pass bodies and error
 * details through Redact, which replaces the string or array after a listed member name.
 * {"token":"abc","a":1} thus becomes {"token":"***","a":1}. A new member that holds a secret has
 * to be added to the pattern of SecretMember.
 */
using System.Text.RegularExpressions;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Server.Requests;

/// <summary>The debug lines of the game-server traffic. Whatever grants access or a reward is blanked out of them.</summary>
public static partial class TrafficLog
{
    public const string Withheld = "***";

    /// <summary>Blanks the secrets in a JSON text, even one that is cut short. Use it on anything bound for a log.</summary>
    public static string Redact(string? json) => SecretMember().Replace(json ?? "", $"$1\"{Withheld}\"");

    public static void DebugRequest(string name, GameServerRequest request)
    {
        if (DebugLog.IsOn)
        {
            Log.Warning(request is GameServerPostRequest post
                ? $"{name} POST {request.path} {Redact(post.postData?.ToJsonString() ?? "null")}"
                : $"{name} GET {request.path}");
        }
    }

    public static void DebugRequest<TReq, TResp>(string name, GameServerPostRequest<TReq, TResp> request)
    {
        if (DebugLog.IsOn)
        {
            Log.Warning($"{name} POST {request.path} {Redact(SerializationUtils.SerializeIfNotString(request.postData))}");
        }
    }

    /// <summary>
    /// Parse errors are skipped here, unlike in the typed overload; GameServerAPI.TryRead has
    /// already logged a warning when reading failed.
    /// </summary>
    public static void DebugResponse(string name, GameServerResponse response)
    {
        if (!DebugLog.IsOn || response.status == GameServerResponseStatus.ParseError)
        {
            return;
        }

        if (!response.IsOk)
        {
            LogFailure(name, response.status, response.gameErrorMessage);
        }
        else if (response.dataType == GameServerResponseDataType.Empty)
        {
            Log.Warning($"{name} OK");
        }
        else
        {
            // At most one of the two trees is set, according to dataType. With neither, Redact
            // turns null into an empty text.
            Log.Warning($"{name} OK {Redact(response.data?.ToJsonString() ?? response.arrayData?.ToJsonString())}");
        }
    }

    public static void DebugResponse<T>(string name, GameServerResponse<T> response)
    {
        if (!DebugLog.IsOn)
        {
            return;
        }

        if (response.IsOk)
        {
            Log.Warning($"{name} OK {Redact(Describe(response.Data))}");
        }
        else
        {
            // The server's message comes first; without one the raw answer is shown, which for
            // MessagePack is only the word BINARY.
            LogFailure(name, response.status, response.responseData?.message ?? response.responseString);
        }
    }

    // "key" and "pnrt" hold push reward tokens; "daid" and "params" the advertising id.
    [GeneratedRegex("""
        ("(?:token|session|facebook|gplay|gamecenter|receipt|signature|payload|purchaseToken|reward_token|key|pnrt|daid|params)"
        \s*:\s*)(?:"(?:[^"\\]|\\.)*"?|\[[^\]]*\]?)
        """, RegexOptions.IgnoreCase | RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex SecretMember();

    /// <summary>
    /// Gives text for the log only. A record that cannot be serialized must not break the handling
    /// of its answer, so its type name stands in.
    /// </summary>
    private static string Describe(object? data)
    {
        try
        {
            return data is null ? "" : SerializationUtils.Serialize(data);
        }
        catch (NotSupportedException)
        {
            // Some records can only be read.
            return data!.GetType().Name;
        }
    }

    /// <summary>
    /// The last case takes in WWWError and drops the detail, so only the name is logged.
    /// </summary>
    private static void LogFailure(string name, GameServerResponseStatus status, string? detail) => Log.Error(status switch
    {
        GameServerResponseStatus.GameError => $"{name} GAME ERROR {Redact(detail)}",
        GameServerResponseStatus.ParseError => $"{name} PARSE ERROR {Redact(detail)}",
        _ => $"{name} SERVER ERROR",
    });
}
