using System.Text.Json.Nodes;
using Ulnavee.Game.Core.Devices;

namespace Ulnavee.Game.Social;

/// <summary>A body for the referral server: its members in order, a missing text written as "".</summary>
public abstract class ReferralRequestData
{
    public override string ToString() => ToJson().ToJsonString();

    protected abstract JsonObject ToJson();
}

/// <summary>Names one player: "referral.add", "referral.remove".</summary>
public sealed class IdRequestData(string id) : ReferralRequestData
{
    public string id = id;

    protected override JsonObject ToJson() => new() { ["id"] = id ?? "" };
}

/// <summary>"user.find".</summary>
public sealed class FindUserRequestData(string[] ids) : ReferralRequestData
{
    public string[] ids = ids;

    protected override JsonObject ToJson() => new() { ["ids"] = new JsonArray([.. ids.Select(static id => (JsonNode?)(id ?? ""))]) };
}

/// <summary>"referral.take": collects a referral's points up to a score; -1 marks a new referral as seen.</summary>
public sealed class TakeReferralRequestData(string id, int score) : ReferralRequestData
{
    public string id = id;
    public int score = score;

    protected override JsonObject ToJson() => new() { ["id"] = id ?? "", ["score"] = score };
}

/// <summary>"smart-share.check", with the device's system and its version.</summary>
public sealed class SmartShareCheckRequestData : ReferralRequestData
{
    public string os = AppUtils.GetCurrentPlatform();
    public string os_version = AppUtils.GetMobileOSVersion();

    protected override JsonObject ToJson() => new() { ["os"] = os ?? "", ["os_version"] = os_version ?? "" };
}

/// <summary>
/// A short link's picture, title and text; "f", its sender, is left empty by the game, since the server takes the sender
/// from whoever asks. The same record is the answer of "smart-share.getShortLinkData".
/// </summary>
public sealed class SmartShareGenerateShortLinkRequestData : ReferralRequestData
{
    public string i = "";
    public string t = "";
    public string d = "";
    public string f = "";

    protected override JsonObject ToJson() => new() { ["i"] = i ?? "", ["t"] = t ?? "", ["d"] = d ?? "", ["f"] = f ?? "" };
}

/// <summary>"smart-share.getShortLinkData".</summary>
public sealed class SmartShareGetShortLinkDataRequestData(string shl) : ReferralRequestData
{
    public string shl = shl;

    protected override JsonObject ToJson() => new() { ["shl"] = shl ?? "" };
}
