/*
 * Exposes the save's roulette block as a property; both accessors must use the same key to reach
 * the same block.
 */
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Economy.Roulettes;

/// <summary>The roulettes' block of the save.</summary>
public static class RouletteSaves
{
    extension(SavesData saves)
    {
        public RouletteBlock Roulette
        {
            get => saves.Block<RouletteBlock>("Roulette");
            set => saves.SetBlock("Roulette", value);
        }
    }
}
