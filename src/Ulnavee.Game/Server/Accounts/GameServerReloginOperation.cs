using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Server.Accounts;

/// <summary>Another try at logging in before each map loads. A new player who is offline is not kept waiting for it.</summary>
public sealed class GameServerReloginOperation : TimedLoginOperation
{
    public override void Do()
    {
        if (GlobalStorageController.Instance.LocalStorage.GetLocalSaves() is null && !GameServer.Instance.IsEverLogged())
        {
            Resolve();
            return;
        }

        Log.Info("Try second login !");
        LoginWithin(Constants.ReloginTimeout);
    }
}
