using Ulnavee.Game.Economy.Packs;

namespace Ulnavee.Game.Events.OneReel;

/// <summary>
/// What the one-reel show's settings must hold: a reel that draws by chance from packs that each have something to give, a
/// chest with at least one prize, its level part, and a boosters pack where the show looks for it.
/// </summary>
internal static class OneReelShowRules
{
    public static void Check(OneReelShowEventItem show, ContentReport report)
    {
        var id = show.id;
        if (show.ReelPart?.GetPack<PercentageRewardPack>() is not { } reel)
        {
            report.Add(show, $"the event {id}: the reel needs a reward part with a PercentageRewardPack");
        }
        else
        {
            for (var i = 0; reel.GetPack(i) is { } pack; i++)
            {
                if (pack.Rewars.Length == 0 || pack.Rewars.Sum(element => element.weight) <= 0)
                {
                    report.Add(pack, $"the event {id}: the reel's pack {i} has nothing to draw");
                }
            }

            if (reel.GetPack(show.BoostersRewardPackIndex) == null)
            {
                report.Add(show, $"the event {id}: boostersRewardPackIndex {show.BoostersRewardPackIndex} names no pack of the reel");
            }
        }

        if (show.ChestPart?.GetPack<SimpleRewardPack>() is not { rewardsData.Count: > 0 })
        {
            report.Add(show, $"the event {id}: the chest needs a reward part with a SimpleRewardPack of at least one prize");
        }

        if (!show.HasPart<OneReelShowTaskLogic>())
        {
            report.Add(show, $"the event {id}: without a OneReelShowTaskLogic no level ends with a spin");
        }
    }
}
