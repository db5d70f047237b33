using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Ads;

// TODO(ads): placeholder.
/// <summary>Fetches the player's advertising status.</summary>
public sealed class AdvertisingUserStatusLoader
{
    public AdvertisingUserStatusLoader(GameServer server, StorageController storageController)
    {
    }

    public void Load()
    {
    }
}
