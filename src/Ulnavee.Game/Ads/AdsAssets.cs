/*
 * Adds a static method to ResourceManager that fetches the advertising context by its asset name;
 * AdsController reads its settings through it.
 */
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Ads;

/// <summary>The advertising settings among the game's assets.</summary>
public static class AdsAssets
{
    extension(ResourceManager)
    {
        public static AdvertisingProviderContext GetAdvertisingContext() =>
            ResourceManager.GetResource<AdvertisingProviderContext>("AdvertisingProviderContext")!;
    }
}
