using Ulnavee.Game.Ads.Events;
using Ulnavee.Game.Ads.Interface;
using Ulnavee.Game.Ads.Placements;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Offers.TriggerOffers;

namespace Ulnavee.Game.Ads.OutOfMoves;

/// <summary>
/// Offers a video in the out-of-moves dialog, whose rewards (moves, boosters) let the level go on: the server's data list
/// the offers, for whom, how often, and the products to pick among by a roll.
/// </summary>
public sealed class OutOfMovesAdvertisingEvent : AdvertisingEvent<OutOfMovesAdvertisingEventDTO>
{
    /// <summary>Where the ad networks are found; the built-in context when left out.</summary>
    [Bind] private AdvertisingProviderContext? _adsContext;

    /// <summary>Builds the tiles of what a video pays.</summary>
    [Bind] public ViewRewardProvider viewRewardProvider = null!;

    private bool _triggeredLevel;
    private Random _random = new();
    private OutOfMovesAdvertisingOffer[] _advertisingOffers = [];

    public IReadOnlyList<OutOfMovesAdvertisingOffer> Offers => _advertisingOffers;

    /// <summary>No further offer in this level.</summary>
    public bool TriggeredLevel
    {
        get => _triggeredLevel;
        set => _triggeredLevel = value;
    }

    private AdvertisingProviderContext AdsContext => _adsContext ?? Storage.Resources.ResourceManager.GetAdvertisingContext();

    public override void Init()
    {
        base.Init();
        _random = new Random(Rng.Source.Next());
    }

    public void StartLevelTriggered() => _triggeredLevel = false;

    /// <summary>Picks the first product, in the data's order, whose band holds the roll and that is cached and not capped.</summary>
    public void ShowTriggered(OutOfMovesDialog dialog)
    {
        if (_triggeredLevel || _advertisingOffers.Length == 0)
        {
            return;
        }

        var roll = _random.Next(0, 101);
        foreach (var offer in _advertisingOffers.Where(static offer => offer.ShowValidate()))
        {
            foreach (var weighted in offer.Products)
            {
                var product = weighted.Product;
                Log.Info($"[OutOfMovesAdvertisingEvent.ShowTriggered]::: {product.Provider} provide {product.Placement} placement range[{weighted.Min},{weighted.Max}]. Random {roll}.");
                if (!weighted.Span(roll))
                {
                    continue;
                }

                if (product.Capped())
                {
                    Log.Info($"[OutOfMovesAdvertisingEvent.ShowTriggered]::: {product.Provider} {product.Placement} placement capped.");
                    continue;
                }

                if (product.Cached())
                {
                    ShowOffer(product, dialog);
                    offer.OnShowed();
                    if (!offer.CanShowAgain())
                    {
                        _triggeredLevel = true;
                    }

                    return;
                }

                Log.Info($"[OutOfMovesAdvertisingEvent.ShowTriggered]::: {product.Provider} {product.Placement} placement not cached.");
                product.Cache();
            }
        }
    }

    public void ShowOffer(IAdvertisingProduct product, OutOfMovesDialog dialog)
    {
        if (dialog.SceneObject.GetInChildren<OutOfMovesAdvertisingView>(includeInactive: true) is not { } view)
        {
            return;
        }

        view.Clear();
        foreach (var reward in product.Rewards)
        {
            view.ViewReward.Add(reward.Construct(viewRewardProvider));
        }

        new OutOfMovesAdvertisingController(dialog, view, product).Show();
    }

    protected override void ProvideEventData()
    {
        _advertisingOffers = Data is { } data ? new AdvertisingOfferBuilder(AdsContext.Settings).GetOffers(data) : [];
        foreach (var weighted in _advertisingOffers.SelectMany(static offer => offer.Products))
        {
            weighted.Product.Cache();
        }
    }
}
