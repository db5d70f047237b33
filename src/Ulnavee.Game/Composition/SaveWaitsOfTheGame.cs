using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Composition;

/// <summary>The save waits while the board plays a level or the designers' scenes run.</summary>
public sealed class SaveWaitsOfTheGame : ISaveWaits
{
    public bool LevelRunning => GameManager.Match3Module is { IsActive: true };

    public bool SceneRunning => ActionManager.Existing is { IsRunning: true };
}
