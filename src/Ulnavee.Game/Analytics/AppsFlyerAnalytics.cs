using System.Globalization;
using System.Text.Json.Nodes;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Analytics;

/// <summary>Reports to the attribution service: who the player is, purchases and named milestones. Only a production build reports.</summary>
public sealed class AppsFlyerAnalytics
{
    private const string Service = "appsflyer";
    private const string InstallIdPreference = "AppsFlyerInstallId";

    private bool _disabled;

    /// <summary>The service's key for this game comes from the settings of a real build; none ships with the game.</summary>
    private static AnalyticsSettings.AppsFlyerSettings Settings => AnalyticsController.Settings.appsFlyer;

    /// <summary>The service's id for this installation, made on first use; empty outside a production build, which reports nothing.</summary>
    public static string InstallId
    {
        get
        {
            if (!IsProduction)
            {
                return "";
            }

            if (Device.Preferences.GetString(InstallIdPreference) is not { Length: > 0 } id)
            {
                id = $"{new DateTimeOffset(WallClock.UtcNow).ToUnixTimeMilliseconds()}-{Guid.NewGuid():N}";
                Device.Preferences.SetString(InstallIdPreference, id);
            }

            return id;
        }
    }

    private static bool IsProduction => ResourceManager.GetGeneralSettings().environment == GeneralSettings.Environment.Production;

    public void StartAppsFlyer(string userId)
    {
        _disabled |= !IsProduction;
        if (_disabled)
        {
            return;
        }

        Write("SetDebug", new() { ["debug"] = Settings.debugMode });
        SetCustomUserId(userId);
        Write("Start", new() { ["appId"] = Settings.androidPackageName });

        // The device's own id is the player's, so neither the log nor the journal shows it.
        Log.Info("APPS FLYER ANDROID ID = (set)");
    }

    public void SetCustomUserId(string userId)
    {
        if (!_disabled && userId.Length > 0)
        {
            Log.Info($"AppsFlyer SetCustomUserId: {userId}");
            Write("SetCustomerUserId", new() { ["id"] = userId });
        }
    }

    public void TrackCustomEvent(string eventName)
    {
        if (!_disabled)
        {
            Write(eventName, []);
        }
    }

    public void TrackPurchase(StoreProduct product)
    {
        if (_disabled)
        {
            return;
        }

        var values = new Dictionary<string, object?>
        {
            ["af_revenue"] = ((float)product.Metadata.LocalizedPrice).ToString(CultureInfo.InvariantCulture),
            ["af_content_id"] = product.Definition.Id,
            ["af_currency"] = product.Metadata.IsoCurrencyCode,
            ["af_quantity"] = "1",
        };
        string? orderId;
        try
        {
            var payload = JsonNode.Parse(JsonNode.Parse(product.Receipt ?? "")!["Payload"]!.GetValue<string>())!;
            orderId = JsonNode.Parse(payload["json"]!.GetValue<string>())!["orderId"]?.GetValue<string>();
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or NullReferenceException or InvalidOperationException)
        {
            Log.Error("TrackAndroidPurchase parse receipt error: " + error.Message);
            return;
        }

        if (string.IsNullOrEmpty(orderId))
        {
            return;
        }

        // The receipt's ids would let their reader claim the purchase; the journal only says it was validated.
        values["af_validated"] = "true";
        Write("af_purchase", values);
    }

    public void TrackLevelAchieved(int levelId)
    {
    }

    public bool ShouldTrackLevel(int level) => false;

    private static void Write(string name, Dictionary<string, object?> values) => Device.Analytics.Write(Service, name, values);
}
