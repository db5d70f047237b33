using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Flow.Modes;

namespace Ulnavee.Game.Match3.Flow;

/// <summary>The kind of level that the game plays now, as the game controller passes it on to the levels' module.</summary>
public static class LevelKindsOfTheGame
{
    extension(GameController game)
    {
        public void UpdateGameStatus(Match3Type type) => GameManager.Match3Module.Match3Manager.SetCurrentMatch3Type(type);

        public IMatch3Manager GetCurrentMatch3TypeByType(Match3Type type) =>
            GameManager.Match3Module.Match3Manager.GetMatch3TypeByType(type);
    }
}
