namespace Ulnavee.Server.Settings;

/// <summary>
/// The secrets that ship with the game, and with which the server checks what it is sent. Anyone who reads the game holds
/// them and can sign what they guard, so a server for the public gives each a value of its own.
/// </summary>
public static class ShippedSecrets
{
    private static readonly Secret[] All =
    [
        // Signs every request to the game server.
        new("settings.json", "signingKey", folder => ServerSettings.Load(folder).SigningKey),
        // Signs every request to the referral programme; a data folder's referrals.json takes the shipped one's place whole.
        new("referrals.json", "requestKey", folder => (string?)SettingsFile.Read(folder, "referrals.json")["requestKey"]),
    ];

    /// <summary>Each shipped secret that the server in this data folder still uses, as "member" of its file.</summary>
    public static IReadOnlyList<string> InUse(string dataFolder) =>
    [
        .. All.Where(secret => secret.InUse(dataFolder) == (string?)SettingsFile.ReadShipped(secret.File)[secret.Member])
            .Select(secret => $"\"{secret.Member}\" of {secret.File}"),
    ];

    private sealed record Secret(string File, string Member, Func<string, string?> InUse);
}
