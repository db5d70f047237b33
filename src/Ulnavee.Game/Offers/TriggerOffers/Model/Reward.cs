using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.TriggerOffers;

/// <summary>One thing that a product of an event's offer grants. The server names the kind in "_t".</summary>
[TypeSerializer(typeof(ClassActivatorPseudonymSerializer))]
public interface IReward : IConstructable<IViewReward, IViewRewardProvider>
{
    string Name { get; }

    int Amount { get; }

    string ViewAsset { get; }

    void Apply();

    void TrackProductMovement(string id, string source);
}

/// <inheritdoc cref="IReward"/>
public abstract class Reward : IReward
{
    [ExtendedDataMember("amountParam")] public int Amount { get; set; }

    /// <summary>The key of the tile's template.</summary>
    [ExtendedDataMember("viewAssetParam")] public string ViewAsset { get; set; } = "";

    public abstract string Name { get; }

    public abstract void Apply();

    public virtual void TrackProductMovement(string id, string source)
    {
    }

    public virtual IViewReward Construct(IViewRewardProvider provider)
    {
        var view = provider.Provide(ViewAsset);
        view.SetCount(Amount);
        return view;
    }
}
