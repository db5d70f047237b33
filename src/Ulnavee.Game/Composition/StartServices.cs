using Ulnavee.Game.Ads;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Server;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Composition;

/// <summary>The features' services that the game's start makes, each at its point of the start.</summary>
public sealed partial class GameFeatures
{
    public void MakeFirstServices() => SocialController.CreateInstance(dontDestroyOnLoad: true);

    /// <summary>The subscription, then the storage and the social requests and messages that lean on it.</summary>
    public void MakeStartServices()
    {
        SubscriptionMainManager.CreateInstance(dontDestroyOnLoad: true);
        StorageController.CreateInstance(dontDestroyOnLoad: true);
        RequestsManager.CreateInstance(dontDestroyOnLoad: true);
        MessagesManager.CreateInstance(dontDestroyOnLoad: true);
    }

    public void ProgressRead() => new AdvertisingUserStatusLoader(GameServer.Instance, StorageController.Instance).Load();
}
