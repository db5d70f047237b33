/*
 * Builds the JSON text of a login request from the stored account, the outside services'
 * identities and the device. Compose adds the proofs first, lets DescribeDevice fill the same
 * object, then adds the inviter and serializes it all. Nothing is kept between calls, so each
 * login describes the device afresh.
 */
using System.Text.Json.Nodes;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Server.Accounts;

/// <summary>Composes what a login tells the server: the player's proofs, and a description of the device.</summary>
internal static class LoginBody
{
    public static string Compose(GameServerAccount account, UserAccountData services)
    {
        var body = new JsonObject();
        // The service names double as field names here and as the keys of
        // UserAccountData.GetProof, so the three constants must keep matching the server's.
        // FBToken is null while the player is not signed in to Facebook.
        body.AddFieldIfNotNullAndNotEmpty(UserAccountData.FacebookService, services.FBToken);
        body.AddFieldIfNotNullAndNotEmpty(UserAccountData.GooglePlayService, services.GooglePlayId);
        body.AddFieldIfNotNullAndNotEmpty(UserAccountData.GameCenterService, services.GameCenterId);
        body.AddFieldIfNotNullAndNotEmpty("token", account.Token);
        DescribeDevice(body);
        body.AddFieldIfNotNullAndNotEmpty("inviter", AccountServices.Current.InviterId);

        var text = body.ToJsonString();
        // Only the log gets the redacted text; the returned text must keep the tokens, which the
        // server needs.
        DebugLog.Info(TrafficLog.Redact(text));
        return text;
    }

    private static void DescribeDevice(JsonObject body)
    {
        // Read once because it is sent twice, as "daid" and inside "params".
        var advertisingId = AppUtils.GetAdvertisingId();
        var attributionId = AnalyticsController.GetAppsFlyerId();
        Log.Info($"Get AppsFlyer Id {attributionId}");

        body.AddFieldIfNotNullAndNotEmpty("device", AppUtils.GetDeviceId());
        body.AddFieldEscaped("platform", ConstantsNetwork.GetPlatformType());
        body.AddFieldEscaped("version", AppUtils.GetMobileOSVersion());
        body.AddFieldEscaped("name", AppUtils.GetDeviceModel());
        body.AddFieldEscaped("daid", advertisingId);
        body.AddFieldEscaped("locale", ProgressData.CurrentLanguageName());
        body.AddFieldEscaped("params", "AID=" + advertisingId);
        body.AddFieldEscaped("appsflyer", attributionId);
        body.AddFieldEscaped("referrer", AppUtils.GetInstallReferrer());
        body.AddFieldEscaped("gv", Device.Info.ApplicationVersion);
        body["time"] = DateTimeUtils.GetCurrentTimeInMs();
        body["resolution"] = AppUtils.GetScreenResolutionString();
        body["build_version"] = ResourceManager.GetGeneralSettings().GetBuildNumber();
    }
}
