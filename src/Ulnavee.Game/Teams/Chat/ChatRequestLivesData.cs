using System.Text.Json;
using System.Text.Json.Nodes;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Teams.Chat;

/// <summary>The body of a lives request: who asks, the helps so far, whether the lives were taken, and who helped.</summary>
public sealed class ChatRequestLivesData : JSONUtilityData
{
    /// <summary>How long a request is shown: seven days.</summary>
    public const long LIVE_REQUEST_LIFESPAN = 604800;

    public string n = "";
    public string fb = "";
    public int th;
    public bool used;
    public List<string> helps = [];

    /// <summary>A body that is empty or no JSON object gives no record; absent keys keep their defaults.</summary>
    public static ChatRequestLivesData? FromText(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            if (JsonNode.Parse(text) is not JsonObject body)
            {
                return null;
            }

            return new ChatRequestLivesData
            {
                n = body["n"]?.GetValue<string>() ?? "",
                fb = body["fb"]?.GetValue<string>() ?? "",
                th = body["th"]?.GetValue<int>() ?? 0,
                used = body["used"]?.GetValue<bool>() ?? false,
                helps = [.. (body["helps"]?.AsArray() ?? []).Select(help => help?.GetValue<string>() ?? "")],
            };
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>Adds a mate's help once.</summary>
    public void Help(string userId)
    {
        if (!helps.Contains(userId))
        {
            CheatingHelp(userId);
        }
    }

    /// <summary>Adds a help without looking for a repeat: the test tools' button.</summary>
    public void CheatingHelp(string userId)
    {
        th++;
        helps.Add(userId);
    }

    public bool CanHelp(string userId, int maxTeamHelpCount) => !helps.Contains(userId) && !used && th < maxTeamHelpCount;

    public bool CanGetHelp(int maxTeamHelpCount) => !used && th >= maxTeamHelpCount;

    public override string ToString() => new JsonObject
    {
        ["n"] = n,
        ["fb"] = fb,
        ["th"] = th,
        ["used"] = used,
        ["helps"] = new JsonArray([.. helps.Select(help => (JsonNode?)help)]),
    }.ToJsonString();
}
