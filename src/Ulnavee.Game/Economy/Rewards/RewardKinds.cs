namespace Ulnavee.Game.Economy.Rewards;

/// <summary>
/// The kinds of reward that other features hand out (a pet, a design, progress on a building), each made from the
/// arguments that a reward's type comes with: its amount, the object it names and its further field.
/// </summary>
public sealed class RewardKinds
{
    private readonly Dictionary<RewardType, Func<int, string?, string?, BaseReward>> _makers = [];

    /// <summary>The kinds of the whole game, gathered once from its make-up.</summary>
    public static RewardKinds OfTheGame => field ??= Gathered();

    /// <summary>Adds a kind; a type has one maker, and a second one for it is a fault of the make-up.</summary>
    public void Add(RewardType type, Func<int, string?, string?, BaseReward> make)
    {
        if (!_makers.TryAdd(type, make))
        {
            throw new InvalidOperationException($"The reward type {type} has two makers");
        }
    }

    /// <summary>Null for a type that no other feature hands out.</summary>
    public BaseReward? Make(RewardType type, int amount, string? objName, string? additionalField) =>
        _makers.TryGetValue(type, out var make) ? make(amount, objName, additionalField) : null;

    private static RewardKinds Gathered()
    {
        var kinds = new RewardKinds();
        EconomyMakeUp.Current.AddRewardKinds(kinds);
        return kinds;
    }
}
