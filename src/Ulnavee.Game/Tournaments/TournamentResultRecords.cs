using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Tournaments;

/// <summary>A picture that a window shows for one goal; a window shows exactly those of the goal in question.</summary>
public sealed class TournamentGoalObject
{
    public TournamentGoals goal;

    public SceneObject? go;
}

/// <summary>An intermediate result of one tournament.</summary>
public sealed class TournamentIntermediateResultData
{
    public M3TournamentType type;
    public string? groupId;
    public int score;
    public int rank;
    public bool isWinner;
    public RewardsList? rewardsList;
}

/// <summary>The results of the day's, week's and month's tournaments, as a tournament controller hands them out.</summary>
public sealed class TournamentScoreData
{
    public TournamentIntermediateResultData? DayIntermediateRD;
    public TournamentIntermediateResultData? WeekIntermediateRD;
    public TournamentIntermediateResultData? MonthIntermediateRD;
    public int scoreReceived;
    public bool isDepositor;
}

/// <summary>The final result of one tournament.</summary>
public sealed class TournamentResultData
{
    public int level;
    public int score;
    public int rank;
    public M3TournamentType type;
    public string? groupId;
    public bool isWinner;
    public bool isDepositor;
    public RewardsList? rewardsList;
}
