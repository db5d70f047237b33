namespace Ulnavee.Server.Features;

/// <summary>The duel server's settings; duels.json explains each.</summary>
public sealed record DuelSettings(
    int TokenSeconds,
    int BotSeconds,
    int PollMilliseconds,
    int PingSeconds,
    int BoardWidth,
    int BoardHeight,
    int TurnSeconds,
    int Rounds,
    int MovesPerRound,
    int ExtraMovesPerTurn,
    int BoostersPerDuel,
    int DuelBooster,
    int StepsPerDuel,
    int MessageBytes,
    int SilentSeconds,
    string[] BotNames,
    string StandInProgram,
    int StandInsAtOnce,
    int StandInStartSeconds,
    int StandInThinkMilliseconds,
    int ReplaySeconds)
{
    private const string FileName = "duels.json";

    public static DuelSettings Load(string dataFolder)
    {
        var shipped = SettingsFile.ReadShipped(FileName);
        var own = SettingsFile.ReadOwn(dataFolder, FileName);

        // The own value wins, and a name that is absent or null there falls back to the shipped
        // one: with turnSeconds 45 in the own file and 30 in the shipped, 45 is used. An array
        // such as botNames is replaced whole, not merged.
        JsonNode Get(string name) => own?[name] ?? shipped[name] ?? throw new InvalidDataException($"{FileName} lacks {name}.");

        int Number(string name) => (int)Get(name);

        // The arguments go by position and nearly all are ints, so their order must match the
        // record's parameters: two swapped would still compile.
        return new DuelSettings(
            Number("tokenSeconds"),
            Number("botSeconds"),
            Number("pollMilliseconds"),
            Number("pingSeconds"),
            Number("boardWidth"),
            Number("boardHeight"),
            Number("turnSeconds"),
            Number("rounds"),
            Number("movesPerRound"),
            Number("extraMovesPerTurn"),
            Number("boostersPerDuel"),
            Number("duelBooster"),
            Number("stepsPerDuel"),
            Number("messageBytes"),
            Number("silentSeconds"),
            [.. Get("botNames").AsArray().GetValues<string>()],
            (string?)Get("standInProgram") ?? "",
            Number("standInsAtOnce"),
            Number("standInStartSeconds"),
            Number("standInThinkMilliseconds"),
            Number("replaySeconds"));
    }
}
