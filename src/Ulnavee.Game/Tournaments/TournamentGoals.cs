namespace Ulnavee.Game.Tournaments;

/// <summary>What a player collects for tournament points: a colour of piece (1 to 5, as the board numbers them) or a special goal.</summary>
public enum TournamentGoals
{
    NONE = 0,
    GREEN = 1,
    DARKBLUE = 2,
    BLUE = 4,
    PINK = 5,
    BOMBS = 100,
    RAINBOW = 101,
    EASTER_EGG = 102,
    POSY = 103,
    PVP = 104,
    DIGGER_GOAL = 105,
}

/// <summary>Which table of a team tournament's board is asked for.</summary>
public enum TeamLeaderboardTypes
{
    general = 0,
    players = 1,
    friends = 2,
}
