/*
 * Checks one golden reel event's settings and adds a message to the report for each broken rule,
 * going on after a failure so that one pass can list several. Check tests the event as a whole,
 * then hands each segment to CheckSegment, which needs the event only for its id and the last
 * number of its spin cycle. The report is the sole output: nothing is returned or changed.
 */
using Ulnavee.Game.Economy.Packs;
using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Events.GoldenReel;

/// <summary>
/// What the golden reel's settings must hold: its purchase part, a segment for every player, ids above 0 and each used once,
/// a product in each segment, a default table, coins in every prize, and a cycle that its sets fit in.
/// </summary>
internal static class GoldenORSRules
{
    public static void Check(GoldenORSEventItem reel, ContentReport report)
    {
        if (!reel.HasPart<GoldenORSBuyIapEventPart>())
        {
            report.Add(reel, $"the event {reel.id}: the golden reel needs a GoldenORSBuyIapEventPart, or no spin can be bought");
        }

        if (reel.MaxCountForX2Mode < 0)
        {
            report.Add(reel, $"the event {reel.id}: maxCountForX2Mode must be 0 or more");
        }

        if (!reel.Segments.Any(segment => segment.IsCatchAll))
        {
            report.Add(reel, $"the event {reel.id}: no segment is without conditions, so some players have no reel");
        }

        // One message per repeated id, filed against the last segment that has it: ids 3, 3 and 5
        // give a single message, that 3 is used 2 times.
        foreach (var twin in reel.Segments.GroupBy(segment => segment.Id).Where(group => group.Count() > 1))
        {
            report.Add(twin.Last(), $"the event {reel.id}: the segment id {twin.Key} is used {twin.Count()} times");
        }

        foreach (var segment in reel.Segments)
        {
            CheckSegment(reel, segment, report);
        }
    }

    private static void CheckSegment(GoldenORSEventItem reel, GoldenORSSegment segment, ContentReport report)
    {
        var id = reel.id;
        if (segment.Id <= 0)
        {
            report.Add(segment, $"the event {id}: a segment's id must be above 0, as 0 stands for none in the save");
        }

        if (segment.IapProductKey == "")
        {
            report.Add(segment, $"the event {id}: the segment {segment.Id} names no product, so its spins cannot be bought");
        }

        if (segment.DefaultRewardPack == null)
        {
            report.Add(segment, $"the event {id}: the segment {segment.Id} has no defaultRewardPack for the spins that no set covers");
        }

        // OfType drops null packs, so a missing default, already reported above, does not break
        // the coin check.
        foreach (var pack in segment.RewardSets.Select(set => set.rewardPack).Append(segment.DefaultRewardPack).OfType<WeightedFloatRewardPack>())
        {
            if (pack.Outcomes.Any(outcome => !outcome.rewardsData.Exists(reward => reward.type == RewardType.Coins)))
            {
                report.Add(pack, $"the event {id}: every prize of the segment {segment.Id} must hold coins, which the reel shows");
            }
        }

        foreach (var set in segment.RewardSets)
        {
            // Both ends are inclusive: with a maximum of 5, a set for 0 to 5 passes, while 3 to 2
            // and 4 to 6 are reported.
            if (set.useCount.min > set.useCount.max || set.useCount.max > reel.MaxCountForX2Mode)
            {
                report.Add(set, $"the event {id}: the segment {segment.Id}'s set for spins {set.useCount.min} to {set.useCount.max} does not fit the cycle 0 to {reel.MaxCountForX2Mode}");
            }
        }
    }
}
