using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Match3.Flow;

/// <summary>Tells which A/B group's level data to play.</summary>
public interface IAbController
{
    string? GetMatch3AbGroup();
}

/// <summary>
/// The server's first A/B group, kept in the save so that it stays in force while the server gives none. A group becomes
/// a folder of the level bundle, so one that could lead out of that folder is not taken.
/// </summary>
public sealed class AbController : IAbController
{
    public string? GetMatch3AbGroup()
    {
        var block = StorageController.Instance.SavesData.Match3Block;
        if (GameServer.Instance.GetCurrentAbGroups() is { } groups)
        {
            var first = groups.FirstOrDefault();
            block.AbGroup = LevelPaths.IsSafeFolder(first) ? first : null;
        }

        return block.AbGroup;
    }
}
