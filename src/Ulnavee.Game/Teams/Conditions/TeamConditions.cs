using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Teams.Conditions;

/// <summary>Holds while the player is in a team; inverted, while he is in none.</summary>
[ShortForm(nameof(Invert))]
public sealed class UserHasTeamConditionNode : ConditionNode
{
    public bool Invert;

    public override void Update() => _state = (GameManager.Managers.TeamsController?.CurrentTeam is not null) != Invert;
}

/// <summary>Compares the number of members that the server reports for the player's team; false without a team.</summary>
public sealed class TeamMembersConditionNode : ConditionNode
{
    public int memberCount;

    /// <summary>The threshold while the build's cheats are on.</summary>
    public int memberCountCheatMode;

    /// <summary>How the team's count, on the left, compares with the threshold.</summary>
    public new CompareOperator Compare;

    public override void Update() => _state = GameManager.Managers.TeamsController?.CurrentTeam is { } team
        && ConditionNode.Compare(team.MembersCount, Compare, ResourceManager.GetGeneralSettings().CheatMode ? memberCountCheatMode : memberCount);
}

/// <summary>Compares the number of loaded members of the player's team; false without a team, before the inversion.</summary>
public sealed class JoinedTeamBeforeStartConditionNode : ConditionNode
{
    public int otherMembersCount;
    public new CompareOperator Compare;
    public bool invert;

    public override void Update() =>
        _state = (GameManager.Managers.TeamsController?.CurrentTeam is { } team && ConditionNode.Compare(team.MemberItems.Count, Compare, otherMembersCount)) != invert;
}

/// <summary>Compares the level of the player's team; without a team it keeps its last answer.</summary>
[ShortForm(nameof(level), nameof(CompareType))]
public sealed class TeamLevelConditionNode : ConditionNode
{
    public int level;
    public CompareOperator CompareType;

    public override void Update()
    {
        if (GameManager.Managers.TeamsController is { CurrentTeam: { } team } teams)
        {
            _state = Compare(teams.GetLevel(team.Coins), CompareType, level);
        }
    }
}
