namespace Ulnavee.Game.Economy.Sources;

/// <summary>An amount of a reward source, as settings store it.</summary>
[ShortForm(nameof(source), nameof(amount))]
public sealed class RewardSourceData
{
    /// <summary>How many.</summary>
    public int amount;

    /// <summary>Of what.</summary>
    public CountableRewardSource source = null!;
}

/// <summary>An amount of a reward source, as offers pass it around.</summary>
public sealed record RewardSourceDto(int amount, ICountableRewardSource source);
