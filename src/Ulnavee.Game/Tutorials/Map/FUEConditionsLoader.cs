using System.Globalization;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Tutorials.Map;

/// <summary>The fixed table of named one-shot map tutorials, each guarded by a tutorial flag of the save.</summary>
public sealed class FUEConditionsLoader
{
    private const int InfiniteLivesMinutes = 60;

    private static readonly (string Name, FUEFlags Flag, Func<SavesData, bool>? Further)[] Rows =
    [
        ("vq_quest_by_coins", FUEFlags.FirstEnableCoin, null),
        ("infinite_lives", FUEFlags.InfiniteLives, static _ => !GameController.Instance.IsInfinityLivesDisabled()),
        ("infinite_lives_inbox", FUEFlags.InfiniteLivesInbox, null),
        ("vq_daily_bonus", FUEFlags.DailyBonus, null),
        ("vq_out_of_moves", FUEFlags.OutOfMoves, null),
        ("vq_level_completed", FUEFlags.CompletedLevelWindow, null),
        ("vq_inter_icon", FUEFlags.InteriorIcon, null),
        ("vq_referrals", FUEFlags.ReferralsPart1, null),
        ("vq_referrals_part2", FUEFlags.ReferralsPart2, null),
        ("rating_statistics", FUEFlags.RatingStatistics, null),
        ("vq_subscriptions", FUEFlags.Subscriptions, null),
        ("vq_out_of_moves_subscriptions", FUEFlags.OutOfMovesSubscriptions, null),
        ("locations_map_1", FUEFlags.MapLocations_1, null),
        ("locations_map_2", FUEFlags.MapLocations_2, null),
        ("vd2020_fue", FUEFlags.ValentinesDay2020, null),
        ("vd2020_fueStart", FUEFlags.ValentinesDay2020Start, null),
    ];

    // Made once and shared by every sequence, as the rows are. A feature may add its own test to a row of the table: the
    // journal to the quest bought with coins, the friends to the lives sent in the inbox.
    private static readonly Func<SavesData, bool>[] Conditions = Array.ConvertAll(Rows, static row =>
    {
        var further = row.Further ?? TutorialMakeUp.Current.FurtherCondition(row.Name);
        return (Func<SavesData, bool>)(saves =>
            FueUtils.CheckFUEFlags(saves.Progress.FUE, FUEFlags.None, row.Flag) && (further == null || further(saves)));
    });

    private static readonly Action<SavesData>[] PostActions =
        Array.ConvertAll(Rows, static row => (Action<SavesData>)(saves => saves.Progress.AddFUEFlags(row.Flag)));

    public static IEnumerable<FUEConditions> LoadFUEConditions()
    {
        for (var i = 0; i < Rows.Length; i++)
        {
            FUEParams? parameters = Rows[i].Flag == FUEFlags.InfiniteLives ? new InfiniteLivesFUEParams { Minutes = InfiniteLivesMinutes } : null;
            yield return new FUEConditions(Rows[i].Name, parameters, Conditions[i], PostActions[i], FUELocations.None);
        }
    }
}

/// <summary>Tests of flag words.</summary>
public static class FueUtils
{
    /// <summary>Every bit of <paramref name="required"/> is set in the word, and every bit of <paramref name="absent"/> clear.</summary>
    public static bool CheckFUEFlags<T>(int val, T required, T absent)
    {
        if (!typeof(T).IsEnum)
        {
            throw new ArgumentException("T must be an enumerated type");
        }

        var need = Convert.ToInt32(required, CultureInfo.InvariantCulture);
        var without = Convert.ToInt32(absent, CultureInfo.InvariantCulture);
        return (val & need) == need && (val & without) == 0;
    }
}
