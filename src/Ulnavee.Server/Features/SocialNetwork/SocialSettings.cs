namespace Ulnavee.Server.Features.SocialNetwork;

/// <summary>What the social network, the friends and the gifts accept; social.json explains each.</summary>
public sealed record SocialSettings(
    string AppKey,
    IReadOnlyList<SimulatedFriend> Friends,
    int GiftSeconds,
    int RecipientsMax,
    int InboxMax)
{
    private const string FileName = "social.json";

    public static SocialSettings Load(string dataFolder)
    {
        var json = SettingsFile.Read(dataFolder, FileName);
        int Number(string name) => (int?)json[name] ?? throw new InvalidDataException($"{FileName} lacks {name}.");
        var key = (string?)json["appKey"];
        if (string.IsNullOrEmpty(key))
        {
            throw new InvalidDataException($"{FileName} lacks appKey.");
        }

        return new SocialSettings(
            key,
            [
                .. (json["friends"]?.AsArray() ?? []).Select(friend => new SimulatedFriend(
                    (string?)friend!["name"] ?? throw new InvalidDataException($"{FileName}: a friend lacks a name."),
                    (int?)friend["livesSeconds"] ?? 0)),
            ],
            Number("giftSeconds"),
            Number("recipientsMax"),
            Number("inboxMax"));
    }
}

/// <summary>A person of the network who is not a player.</summary>
/// <param name="LivesSeconds">How often they send each friend a life; 0 for never.</param>
public sealed record SimulatedFriend(string Name, int LivesSeconds);
