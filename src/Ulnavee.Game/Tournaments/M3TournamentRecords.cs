using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Tournaments;

/// <summary>A kind of tournament. Sent by name, stored by number.</summary>
public enum M3TournamentType
{
    Day = 0,
    Week = 1,
    Month = 2,
    _day3 = 3,
    _day3a = 4,
    _day3b = 5,
    _day3c = 6,
    _team = 7,
    _pvp = 8,
    _digger = 9,
}

/// <summary>Where a tournament stands: running, over with its result not yet taken, or over and taken.</summary>
public enum M3TournamentStatus
{
    Active = 0,
    End = 1,
    Taken = 2,
}

/// <summary>How hard a level of the endless mode's pool is.</summary>
public enum LevelDifficulty
{
    Beginner = 0,
    Middle = 1,
    Hard = 2,
}

/// <summary>The server's record of one tournament: the player's place and points in it, and when it ends.</summary>
[KeyedRecord]
public sealed class M3TournamentDTO
{
    [ExtendedDataMember("id")] public string? m3TourId;
    [ExtendedDataMember("type")] public M3TournamentType m3TourType;
    [ExtendedDataMember("st")] public M3TournamentStatus status;
    [ExtendedDataMember("n")] public int position;
    [ExtendedDataMember("s")] public int score;

    /// <summary>Kept as the server sends it; nothing here depends on it.</summary>
    [ExtendedDataMember("l")] public int league;

    /// <summary>The key under which this tournament's board is asked for once it is over.</summary>
    [ExtendedDataMember("k")] public string? leaderboardKey;

    /// <summary>In unix seconds.</summary>
    [ExtendedDataMember("et")] public int endTime;
}

/// <summary>One leaderboard: the board of a kind of tournament, with the rows that the server sent.</summary>
public sealed class M3TournamentLeaderboard
{
    public string? id;
    public M3TournamentType type;
    public int totalCount;
    public List<M3TournamentLeaderboardDTO> list = [];
}

/// <summary>One row of a leaderboard: a player, or in a teams' board a team.</summary>
public sealed class M3TournamentLeaderboardDTO
{
    public int rank;
    public string? id;

    /// <summary>The player's avatar; 0 and -1 for none, when the social picture is shown. A team row carries its badge.</summary>
    public int aid;

    /// <summary>The goal that player plays for.</summary>
    public int gid;
    public int score;
    public string? name;

    /// <summary>The player's social id, for the picture.</summary>
    public string? fb;

    /// <summary>The requesting player's own row, or team.</summary>
    public bool mine;

    /// <summary>Not 0 for a team's leader.</summary>
    public int ts;
    public int tjd;

    public M3TournamentLeaderboardDTO Copy() => (M3TournamentLeaderboardDTO)MemberwiseClone();
}

/// <summary>Points to add to the player's tournament of a kind.</summary>
public sealed class M3Score
{
    /// <summary>The kind's name.</summary>
    public string type = "";

    /// <summary>May be negative in the duels' tournament.</summary>
    public int value;

    /// <summary>The event's goal; 0 when none was chosen.</summary>
    public int goal;
}

/// <summary>Asks for the player's tournaments.</summary>
public sealed class M3TournamentListV2RD
{
    public bool isJoinByScore;
}

/// <summary>Posts points to several tournaments at once.</summary>
public sealed class TournamentMultiScoreRD
{
    public List<M3Score> scores = [];
    public bool isJoinByScore;
}

/// <summary>Tells the server that the player has seen a finished tournament's result.</summary>
public sealed class M3TournamentFinishRD
{
    public string id = "";
    public bool isJoinByScore;
}

/// <summary>Asks for the running boards; with a kind and a table, for that kind's table alone.</summary>
public sealed class M3TournamentLeaderboardRD
{
    public bool isAllUsers;
    public bool isJoinByScore;
    public string? type;
    public string? teamTableType;
}

/// <summary>Asks for the board of a finished tournament.</summary>
public sealed class M3TournamentLeaderboardByKeyRD
{
    public string key = "";
}

/// <summary>The server's list of tournaments, as a record of its own.</summary>
public sealed class M3TournamentRD
{
    public List<M3TournamentDTO> m3TournamentsData = [];
}

/// <summary>Part of the server's vocabulary that the game does not send.</summary>
public sealed class M3PostScoreDTO
{
    public string? prevScores;
    public int add;
}

/// <summary>Part of the server's vocabulary that the game does not read.</summary>
public sealed class M3PostScoreState
{
    public bool status;
}
