using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.TriggerOffers;

/// <summary>The countdown shown with an offer. It keeps no time itself: the offer that shows it counts down.</summary>
[TypeSerializer(typeof(ClassActivatorPseudonymSerializer))]
public interface ITimer : IConstructable<IViewTimer, IViewTimerProvider>
{
    string ViewAsset { get; }

    /// <summary>Whole seconds.</summary>
    int ViewTime { get; }
}

/// <inheritdoc cref="ITimer"/>
[KeyedRecord, ClassPseudonym("timerType")]
public sealed class Timer : ITimer
{
    [ExtendedDataMember("viewAssetParam")] public string ViewAsset { get; set; } = "";

    [ExtendedDataMember("viewTimeParam")] public int ViewTime { get; set; }

    /// <summary>A progress display starts full.</summary>
    public IViewTimer Construct(IViewTimerProvider provider)
    {
        var view = provider.Provide(ViewAsset);
        view.SetDuration(ViewTime);
        view.SetTime(ViewTime);
        return view;
    }
}
