using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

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

/// <summary>
/// An amount of a reward source, as offers pass it around. The server writes it as {"amount": 30, "source": "name"}, the source
/// named among the assets of whatever reads it.
/// </summary>
[KeyedRecord]
public sealed class RewardSourceDto
{
    public RewardSourceDto()
    {
    }

    public RewardSourceDto(int amount, ICountableRewardSource source) => (this.amount, this.source) = (amount, source);

    [ExtendedDataMember("amount")] public int amount;

    /// <summary>Null when the name matches no reward source.</summary>
    [AssetInject("source")] public ICountableRewardSource source = null!;
}
