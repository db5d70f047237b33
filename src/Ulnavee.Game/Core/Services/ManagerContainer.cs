using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.DuelEnergy;
using Ulnavee.Game.Map.Dialogs;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Teams;

namespace Ulnavee.Game.Core.Services;

/// <summary>
/// Lazy references to the managers that live in bundles. A manager is null until its bundle is loaded,
/// and is looked up again on the next request.
/// </summary>
public sealed class ManagerContainer : Asset
{
    [Bind] private AssetBundleSettingsAsset? _currency;
    [Bind] private AssetBundleSettingsAsset? _offers;
    [Bind] private AssetBundleSettingsAsset? _teams;
    [Bind] private AssetBundleSettingsAsset? _rating;
    [Bind] private AssetBundleSettingsAsset? _avatars;
    [Bind] private AssetBundleSettingsAsset? _assets;
    [Bind] private AssetBundleSettingsAsset? _energy;
    [Bind] private AssetBundleSettingsAsset? _locationSettings;

    public ICrossCurrencyManager CurrencyGetter => (field ??= _currency?.GetSource() as ICrossCurrencyManager)!;

    public IOfferManager OfferManagerGetter => (field ??= _offers?.GetSource() as IOfferManager)!;

    public TeamsControllerExtended TeamsController => field = Resolve(field, _teams);

    public RatingController RatingController => field = Resolve(field, _rating);

    public AvatarManager AvatarManager => field = Resolve(field, _avatars);

    public AssetManager AssetManager => field = Resolve(field, _assets);

    public EnergyManager EnergyManager => field = Resolve(field, _energy);

    public LocationSettingsManagerUI LocationSettingsManagerUI => field = Resolve(field, _locationSettings);

    private static T Resolve<T>(T? cached, AssetBundleSettingsAsset? reference)
        where T : Asset => cached.Exists() ? cached : (reference?.GetSource() as T)!;
}
