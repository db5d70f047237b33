using MessagePack;

namespace Ulnavee.Server.Features;

/// <summary>
/// What the server knows of a player's progress: the story level and the coins of the cloud save it holds, which the game
/// uploads after every change, and when that save was stored. Whatever a request says of the player counts for nothing
/// against it. A player without a save, or whose save lacks them, is at level 0 with no coins.
/// </summary>
public sealed record SavedProgress(long Level, long Coins, long Date)
{
    private const string ProgressKey = "Progress";
    private const string LevelKey = "Match3Level";
    private const string CoinsKey = "Coins";

    private static readonly SavedProgress Nothing = new(0, 0, 0);

    public static SavedProgress Of(Database database, long player) => database
        .Query($"SELECT date, state FROM saves WHERE account = {player}", row => Read((byte[])row[1], row.GetInt64(0)))
        .FirstOrDefault() ?? Nothing;

    /// <summary>Reads the progress block of a stored save, which the upload checked to be a map of bounded depth.</summary>
    public static SavedProgress Read(byte[] state, long date)
    {
        try
        {
            var reader = new MessagePackReader(state);
            for (var members = reader.ReadMapHeader(); members > 0; members--)
            {
                if (ReadName(ref reader) == ProgressKey && reader.NextMessagePackType == MessagePackType.Map)
                {
                    return ReadProgress(ref reader, date);
                }

                reader.Skip();
            }
        }
        catch (Exception error) when (error is MessagePackSerializationException or EndOfStreamException or OverflowException)
        {
        }

        return Nothing with { Date = date };
    }

    private static SavedProgress ReadProgress(ref MessagePackReader reader, long date)
    {
        var (level, coins) = (0L, 0L);
        for (var members = reader.ReadMapHeader(); members > 0; members--)
        {
            var name = ReadName(ref reader);
            if (reader.NextMessagePackType != MessagePackType.Integer || name is not (LevelKey or CoinsKey))
            {
                reader.Skip();
                continue;
            }

            var value = Math.Max(0, reader.ReadInt64());
            (level, coins) = name == LevelKey ? (value, coins) : (level, value);
        }

        return new SavedProgress(level, coins, date);
    }

    /// <summary>A member's name; any other kind of key is skipped, and names nothing.</summary>
    private static string? ReadName(ref MessagePackReader reader)
    {
        if (reader.NextMessagePackType == MessagePackType.String)
        {
            return reader.ReadString();
        }

        reader.Skip();
        return null;
    }
}
