using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Ads;

/// <summary>
/// Asks the maker's advertising service, once a run, whether the player is "inuse", and keeps the answer in the save as the
/// player's advertising status; until it comes, the status of the last run applies.
/// </summary>
public sealed class AdvertisingUserStatusLoader(GameServer server, StorageController storageController)
{
    public const string APP_ID = "Zelmora";
    public const string REQUEST_PATH = "api/v1/advertise.init";
    public const string POST_DATA = "POST";
    public const string HEADER_NAME = "Content-Type";
    public const string HEADER_VALUE = "application/json";
    public const int RESPONSE_TIMEOUT = 3;

    private static readonly string[] LanguageNames =
    [
        "Afrikaans", "Arabic", "Basque", "Belarusian", "Bulgarian", "Catalan", "Chinese", "Czech", "Danish", "Dutch", "English",
        "Estonian", "Faroese", "Finnish", "French", "German", "Greek", "Hebrew", "Hungarian", "Icelandic", "Indonesian",
        "Italian", "Japanese", "Korean", "Latvian", "Lithuanian", "Norwegian", "Polish", "Portuguese", "Romanian", "Russian",
        "SerboCroatian", "Slovak", "Slovenian", "Spanish", "Swedish", "Thai", "Turkish", "Ukrainian", "Vietnamese",
        "ChineseSimplified", "ChineseTraditional", "Unknown",
    ];

    /// <summary>The advertising service: on this desktop our own server answers for it.</summary>
    public static string REQUEST_URL => ConstantsNetwork.GetBaseURL() + REQUEST_PATH;

    public static int GetPlatformId() => 1;

    public void Load()
    {
        var body = new JsonObject
        {
            ["app_id"] = APP_ID,
            ["user_id"] = server.GetActualId,
            ["platform"] = GetPlatformId(),
            ["timestamp"] = DateTimeUtils.GetCurrentTime(),
            ["language"] = SystemLanguage(),
        };
        var request = HttpCall.Post(REQUEST_URL, Encoding.UTF8.GetBytes(body.ToJsonString())) with { Timeout = RESPONSE_TIMEOUT };
        request.Headers[HEADER_NAME] = HEADER_VALUE;
        Server.Server.Instance.SendRequest(request, OnAnswer);
    }

    /// <summary>The device's language by its English name, as the service knows languages.</summary>
    public static string SystemLanguage()
    {
        var culture = System.Globalization.CultureInfo.GetCultureInfo(Device.Info.Locale);
        var name = culture.Name switch
        {
            "zh-Hans" or "zh-CN" or "zh-SG" => "ChineseSimplified",
            "zh-Hant" or "zh-TW" or "zh-HK" => "ChineseTraditional",
            _ when culture.TwoLetterISOLanguageName is "sr" or "hr" or "bs" => "SerboCroatian",
            _ when culture.TwoLetterISOLanguageName is "nb" or "nn" or "no" => "Norwegian",
            _ => (culture.IsNeutralCulture ? culture : culture.Parent).EnglishName,
        };
        return Array.IndexOf(LanguageNames, name) >= 0 ? name : "Unknown";
    }

    private void OnAnswer(HttpAnswer answer)
    {
        var history = storageController.AdsHistory;
        if (!answer.IsSuccess)
        {
            history.UserStatus = (int)UserStatus.Great;
        }
        else if (Parse(answer.Text) is { } inUse)
        {
            history.UserStatus = (int)(inUse ? UserStatus.Great : UserStatus.Low);
        }

        Log.Info($"[AdvertisingUserStatusLoader.UserStatusCallbackHandler]::: Current UserStatus: {(UserStatus)history.UserStatus}. " +
            $"Error: {answer.Error ?? "None"}. ResponseCode: {answer.Status}");
    }

    /// <summary>"inuse" of a JSON object, false when it is missing; null for an answer that is no object.</summary>
    private static bool? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text) is JsonObject answer ? answer["inuse"] is JsonValue value && value.TryGetValue(out bool inUse) && inUse : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
