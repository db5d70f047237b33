using System.Globalization;
using System.Runtime.InteropServices;

namespace Ulnavee.Platform;

/// <summary>Facts about the machine. The defaults describe an ordinary one, for games that must run alike everywhere.</summary>
public sealed record DeviceInfo
{
    private const string IdKey = "device.id";

    /// <summary>Random, and kept with the player's data: it names an installation and tells nothing about the machine.</summary>
    public required string UniqueId { get; init; }

    public string Model { get; init; } = "Desktop";

    public string OperatingSystem { get; init; } = "Desktop 1.0";

    public int MemoryMegabytes { get; init; } = 8192;

    public int ProcessorMegahertz { get; init; } = 2400;

    /// <summary>The user's language and region, such as "en-GB".</summary>
    public string Locale { get; init; } = "en-GB";

    /// <summary>The two lower-case letters of the user's language.</summary>
    public string Language => Locale.Split('-')[0];

    public string ApplicationVersion { get; init; } = typeof(DeviceInfo).Assembly.GetName().Version!.ToString(3);

    /// <summary>A desktop has none.</summary>
    public string AdvertisingId { get; init; } = "";

    public static DeviceInfo OfThisMachine(IPreferences preferences)
    {
        if (!preferences.Has(IdKey))
        {
            preferences.SetString(IdKey, Guid.NewGuid().ToString("N"));
        }

        return new DeviceInfo
        {
            UniqueId = preferences.GetString(IdKey),
            Model = $"Desktop {RuntimeInformation.OSArchitecture}",
            OperatingSystem = RuntimeInformation.OSDescription,
            MemoryMegabytes = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20),
            Locale = LocaleOf(Environment.GetEnvironmentVariable) ?? (CultureInfo.InstalledUICulture.Name is { Length: > 0 } locale ? locale : "en"),
        };
    }

    /// <summary>
    /// The language that the user's environment asks programs to speak, as "pt-BR" for "pt_BR.UTF-8": the first of
    /// LC_ALL, LC_MESSAGES and LANG that is set, unless that is the plain "C" or "POSIX" locale, which names no language.
    /// </summary>
    public static string? LocaleOf(Func<string, string?> environment)
    {
        var setting = ((string[])["LC_ALL", "LC_MESSAGES", "LANG"]).Select(environment).FirstOrDefault(value => !string.IsNullOrEmpty(value));
        var name = setting?.Split('.', '@')[0].Replace('_', '-');
        return name is null or "" or "C" or "POSIX" ? null : name;
    }
}
