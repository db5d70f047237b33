using System.Text;
using System.Text.RegularExpressions;

namespace Ulnavee.Server.Features.Teams;

/// <summary>What the server accepts of teams, and how its islanders behave; teams.json explains each.</summary>
public sealed record TeamSettings(
    int MaxMembers,
    int NameMin,
    int NameMax,
    int DescriptionMax,
    int MessageMax,
    int MinLevelMax,
    int MessageCount,
    int MessageSeconds,
    int LivesCooldown,
    int HelpsToGetLives,
    int DonationMax,
    int ChatLength,
    MateSettings Mates,
    IReadOnlyList<IslandTeam> Teams)
{
    private const string FileName = "teams.json";

    public static TeamSettings Load(string dataFolder)
    {
        var json = SettingsFile.Read(dataFolder, FileName);
        int Number(JsonNode node, string name) => (int?)node[name] ?? throw new InvalidDataException($"{FileName} lacks {name}.");
        string[] Texts(JsonNode node, string name) => [.. node[name]?.AsArray().GetValues<string>() ?? []];

        var mates = json["mates"] ?? throw new InvalidDataException($"{FileName} lacks mates.");
        return new TeamSettings(
            Number(json, "maxMembers"),
            Number(json, "nameMin"),
            Number(json, "nameMax"),
            Number(json, "descriptionMax"),
            Number(json, "messageMax"),
            Number(json, "minLevelMax"),
            Number(json, "messageCount"),
            Number(json, "messageSeconds"),
            Number(json, "livesCooldown"),
            Number(json, "helpsToGetLives"),
            Number(json, "donationMax"),
            Number(json, "chatLength"),
            new MateSettings(
                (bool?)mates["enabled"] ?? false,
                Number(mates, "helpSeconds"),
                Number(mates, "joinSeconds"),
                Number(mates, "joiners"),
                Number(mates, "approveSeconds"),
                Number(mates, "replySeconds"),
                Number(mates, "chatSeconds"),
                Number(mates, "livesSeconds"),
                (int?)mates["giftSeconds"] ?? 0,
                Texts(mates, "names"),
                Texts(mates, "lines"),
                Texts(mates, "replies")),
            [
                .. (json["teams"]?.AsArray() ?? []).Select(team => new IslandTeam(
                    (string?)team!["name"] ?? "",
                    (string?)team["description"] ?? "",
                    Number(team, "badge"),
                    Number(team, "type"),
                    Number(team, "minLevel"),
                    Number(team, "members"),
                    Number(team, "coins"),
                    (string?)team["language"] ?? "EN")),
            ]);
    }
}

/// <summary>How the simulated islanders behave. Times are seconds.</summary>
public sealed record MateSettings(
    bool Enabled,
    int HelpSeconds,
    int JoinSeconds,
    int Joiners,
    int ApproveSeconds,
    int ReplySeconds,
    int ChatSeconds,
    int LivesSeconds,
    int GiftSeconds,
    string[] Names,
    string[] Lines,
    string[] Replies);

/// <summary>A team of islanders that the server keeps for players to find.</summary>
public sealed record IslandTeam(string Name, string Description, int Badge, int Type, int MinLevel, int Members, int Coins, string Language);

/// <summary>
/// The words that team names, descriptions and chat may not hold: the game's lists, read from the program's folder. A
/// word counts whole or followed by an "s", also when digits or signs stand in for its letters.
/// </summary>
public sealed class TeamWords
{
    private const string Disguises = "@4310$57";
    private const string Letters = "aaeiosst";

    private readonly Task<Regex?> _words;

    // The pattern of every word of every list takes some 10 ms to build: it is built on another core, and the server's start
    // does not wait for it. A text checked before it is ready waits.
    private TeamWords(IEnumerable<string> pieces)
    {
        string[] all = [.. pieces];
        _words = Task.Run(() => all.Length == 0
            ? null
            : new Regex($@"(?<![\w\d])({string.Join('|', all)})s?(?![\w\d])", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant));
    }

    public static TeamWords Load() => new(
        from file in Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*.txt") : []
        from line in File.ReadAllLines(file)
        let piece = line.Trim()
        where piece.Length > 0 && piece[0] != '#'
        select piece);

    private static string Folder => Path.Combine(AppContext.BaseDirectory, "server", "badwords");

    public bool Offends(string text) =>
        _words.GetAwaiter().GetResult() is { } words && (words.IsMatch(text) || words.IsMatch(Plain(text)));

    /// <summary>Takes off accents and puts letters back where digits or signs disguise them.</summary>
    private static string Plain(string text)
    {
        var plain = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            foreach (var letter in rune.ToString().Normalize(NormalizationForm.FormKD))
            {
                if (char.GetUnicodeCategory(letter) != System.Globalization.UnicodeCategory.NonSpacingMark)
                {
                    plain.Append(Disguises.IndexOf(letter) is >= 0 and var at ? Letters[at] : letter);
                }
            }
        }

        return plain.ToString();
    }
}
