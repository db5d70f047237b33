/*
 * Turns each ITeamsAnalytics call into a record from TeamDtos, adds the shared facts read from
 * AnalyticsFacts at that moment, and passes it through Send to DevToDevSystem. Statistics takes a
 * longer path, because its list of item types and hits must first be spread over named fields by
 * Put. Nothing is kept between calls. NoTeamConnectionAnalyticsTrigger enters from the scene: when
 * enabled, it raises NoInternet through the EventManager.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Social;

namespace Ulnavee.Game.Teams.Reports;

/// <summary>Reports the teams and the player's statistics. Sent even while analytics is off.</summary>
public sealed class TeamsAnalytics : Asset, ITeamsAnalytics
{
    /// <summary>
    /// The caller supplies the team's values, which are copied unchanged; level, depositor flag and
    /// bundle version are read here, so callers need not pass them.
    /// </summary>
    public void CreateTeam(int teamType, int teamId, int league, int requiredLevel, int coinsSpent, int groupsWithFriendsCount, string triggerId) =>
        Send(new CreateTeamDto
        {
            levelId = AnalyticsFacts.Level, isDepositor = AnalyticsFacts.IsDepositor, bundleVersion = AnalyticsFacts.BundleVersion,
            teamType = teamType, teamId = teamId, league = league, requiredLevel = requiredLevel, coinsSpent = coinsSpent,
            groupsWithFriendsCount = groupsWithFriendsCount, triggerId = triggerId,
        });

    public void JoinTeam(int teamType, int teamId, int league, int teamLevel, int membersCount, int groupsWithFriendsCount, int friendsInGroup, string triggerId) =>
        Send(new JoinTeamDto
        {
            levelId = AnalyticsFacts.Level, isDepositor = AnalyticsFacts.IsDepositor, bundleVersion = AnalyticsFacts.BundleVersion,
            teamType = teamType, teamId = teamId, league = league, teamLevel = teamLevel, membersCount = membersCount,
            groupsWithFriendsCount = groupsWithFriendsCount, friendsInGroup = friendsInGroup, triggerId = triggerId,
        });

    public void DisplayTeamInfo(int groupsWithFriendsCount) => Send(new TeamInfoOpenDto
    {
        levelId = AnalyticsFacts.Level, isDepositor = AnalyticsFacts.IsDepositor, bundleVersion = AnalyticsFacts.BundleVersion,
        groupsWithFriendsCount = groupsWithFriendsCount,
    });

    public void NoInternet() => Send(new TeamNoInternetDto
    {
        levelId = AnalyticsFacts.Level, isDepositor = AnalyticsFacts.IsDepositor, bundleVersion = AnalyticsFacts.BundleVersion,
    });

    /// <summary>
    /// Fills the whole record before sending once. Items (KeysSpent, 4) and (Match3FirstAttempt,
    /// 10) give keysSpent 4 and firstTry 10, with the other counts 0. An empty list still sends the
    /// rating and isAuto.
    /// </summary>
    public void Statistics(IEnumerable<(StatisticsItemType Type, int Hits)> ratingItems, int rating, bool isAuto)
    {
        var record = new StatisticsOpenDto
        {
            isDepositor = AnalyticsFacts.IsDepositor, bundleVersion = AnalyticsFacts.BundleVersion, isAuto = isAuto, rating = rating,
        };
        foreach (var (type, hits) in ratingItems)
        {
            Put(record, type, hits);
        }

        Send(record);
    }

    /// <summary>
    /// Assigns and does not add, so with a repeated type the last one wins: KeysSpent 4 and then 7
    /// leaves 7. A type without a case is ignored silently, so a new statistic needs both a field
    /// in StatisticsOpenDto and a case here.
    /// </summary>
    private static void Put(StatisticsOpenDto record, StatisticsItemType type, int hits)
    {
        switch (type)
        {
            case StatisticsItemType.IceCream: record.iceCreamTournament = hits; break;
            case StatisticsItemType.WaterBomb: record.waterBombTournament = hits; break;
            case StatisticsItemType.LabradorEvent: record.labradorEvent = hits; break;
            // The item type and the field are named differently here, as they are for TopPieEvent,
            // which fills rainbowTournament.
            case StatisticsItemType.StreakEvent: record.crownEvent = hits; break;
            case StatisticsItemType.TopScooterEvent: record.scooterTournament = hits; break;
            case StatisticsItemType.TopPieEvent: record.rainbowTournament = hits; break;
            case StatisticsItemType.PvPScore: record.pvpPoints = hits; break;
            case StatisticsItemType.KeysSpent: record.keysSpent = hits; break;
            case StatisticsItemType.Match3FirstAttempt: record.firstTry = hits; break;
            case StatisticsItemType.Match3SecondAttempt: record.secondTry = hits; break;
            case StatisticsItemType.Match3ThirdAttempt: record.thirdTry = hits; break;
            case StatisticsItemType.AdditionalSteps: record.additionalSteps = hits; break;
        }
    }

    /// <summary>
    /// Looks up the system on each call; while Existing is null the record is dropped, with no
    /// queue or retry here.
    /// </summary>
    private static void Send<T>(T record) where T : notnull => DevToDevSystem.Existing?.Custom(record);
}

/// <summary>On a team screen's no-connection view: reports each time the view is shown.</summary>
public sealed class NoTeamConnectionAnalyticsTrigger : Component
{
    /// <summary>
    /// Going through the event manager spares the component a reference to TeamsAnalytics, and the
    /// static lambda captures nothing.
    /// </summary>
    protected override void OnEnabled() => EventManager.Instance.Call<ITeamsAnalytics>(static analytics => analytics.NoInternet());
}
