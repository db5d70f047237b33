/*
 * Checks a piggy bank's settings and adds each breach to the report, tied to the object that it
 * concerns. Check looks at the event as a whole, then hands each segment to CheckSegment with the
 * number of purchase parts, since tiers are matched to parts by position. A breach does not end
 * the run, so one call can report several.
 */
namespace Ulnavee.Game.Events.PiggyBank;

/// <summary>
/// What a piggy bank's settings must hold: a segment for every player, and in each segment one tier per purchase part, ids
/// above 0, tiers that follow each other from 0 without a gap, each with a product, and a top tier that the bank can be
/// broken in before it is full.
/// </summary>
internal static class PiggyBankRules
{
    public static void Check(PiggyBankEventItem bank, ContentReport report)
    {
        var parts = bank.GetParts<PiggyBankBuyIapEventPart>();
        var segments = bank.GetListSegments();
        if (parts.Count == 0)
        {
            report.Add(bank, $"the event {bank.id}: a piggy bank needs a purchase part, or it is always full");
        }
        else if (parts[^1].GetType() == typeof(PiggyBankBuyIapEventPart))
        {
            // The types are compared exactly, so a part of a derived class passes and only the
            // base purchase part itself is reported.
            report.Add(parts[^1], $"the event {bank.id}: the top tier's purchase part must be of a kind that is ready to buy");
        }

        if (!segments.Exists(segment => segment.IsCatchAll))
        {
            report.Add(bank, $"the event {bank.id}: no segment is without conditions, so some players have no bank");
        }

        // A shared id is reported once, on the last segment that has it: ids 1, 2, 1, 1 give one
        // message, for id 1 used 3 times.
        foreach (var twin in segments.GroupBy(segment => segment.Id).Where(group => group.Count() > 1))
        {
            report.Add(twin.Last(), $"the event {bank.id}: the segment id {twin.Key} is used {twin.Count()} times");
        }

        segments.ForEach(segment => CheckSegment(bank.id, segment, parts.Count, report));
    }

    private static void CheckSegment(string id, Segment segment, int parts, ContentReport report)
    {
        if (segment.Id <= 0)
        {
            report.Add(segment, $"the event {id}: a segment's id must be above 0, as 0 stands for none in the save");
        }

        if (segment.Multipler < 1)
        {
            report.Add(segment, $"the event {id}: the segment {segment.Id} puts no coins into the bank");
        }

        // A wrong count is only reported. The loop below runs over the segment's own tiers, so
        // they are still checked.
        if (segment.balance.Count != parts)
        {
            report.Add(segment, $"the event {id}: the segment {segment.Id} has {segment.balance.Count} tiers for {parts} purchase parts");
        }

        for (var i = 0; i < segment.balance.Count; i++)
        {
            var tier = segment.balance[i];
            // Each tier starts one above the previous tier's m_Max: maxima of 100 and 250 call for
            // starts of 0, 101 and 251. A lower start, which would overlap, gets the same message
            // as a gap.
            var from = i == 0 ? 0 : segment.balance[i - 1].m_Max + 1;
            if (tier.m_StartValue != from)
            {
                report.Add(tier, $"the event {id}: the segment {segment.Id}'s tier {i} starts at {tier.m_StartValue}, not {from}: a tier gap");
            }

            // Equal values pass, so a tier may span a single balance.
            if (tier.m_Min > tier.m_Max || tier.m_StartValue > tier.m_Max)
            {
                report.Add(tier, $"the event {id}: the segment {segment.Id}'s tier {i} ends at {tier.m_Max}, below its start or least");
            }

            if (tier.m_IapProductKey == "")
            {
                report.Add(tier, $"the event {id}: the segment {segment.Id}'s tier {i} names no product");
            }
        }
    }
}
