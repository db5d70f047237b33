using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Match3.Flow;

/// <summary>The levels' module among the game's modules: built into the game, loaded at its start.</summary>
public static class Match3ModuleOfTheGame
{
    private static Match3Module? _module;

    extension(GameManager)
    {
        public static Match3Module Match3Module
        {
            get => _module!;
            set => _module = value;
        }
    }
}
