using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Ads.Events;

/// <summary>
/// The placement of one place of the game as its event last built it, and whether the event is on. The event writes it;
/// each screen that offers the place's video reads it.
/// </summary>
public sealed class AdvertisingPlacementDataModel : Asset
{
    private bool _available;

    public event Action<bool>? OnAvailableEvent;

    public AdvertisingEventPlacement? Data { get; set; }

    public bool Available
    {
        get => _available;
        set
        {
            if (_available != value)
            {
                _available = value;
                OnAvailableEvent?.Invoke(value);
            }
        }
    }

    public void SetData(AdvertisingEventPlacement data) => Data = data;

    /// <summary>The units for the player as things stand now, in the data's order.</summary>
    public AdvertisingEventUnit[] GetSegmentUnits() => [.. (Data?.Units ?? []).Where(static unit => unit.Segment.Valid())];
}

/// <summary>A lazy reference to a placement's data model.</summary>
public sealed class AdvertisingPlacementDataResource : AssetBundleObject<AdvertisingPlacementDataModel>;
