using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Tests.Social;

/// <summary>Brings the player to a level as winning would, and waits until the cloud save holds it.</summary>
internal static class SavedLevel
{
    /// <summary>The server holds a player's referral points to the level of their cloud save.</summary>
    public static void Reach(HeadlessGame game, int level)
    {
        game.WaitUntil(() => GameServer.Instance.CurrentAccount.IsSynchronized, 10, "the cloud copy to be weighed");
        var before = GameServer.Instance.CurrentAccount.SaveDate;
        StorageController.Instance.Progress.Match3Level = level;
        StorageController.Instance.SaveAll();
        game.WaitUntil(() => GameServer.Instance.CurrentAccount.SaveDate > before, 10, "the upload to be taken");
    }
}
