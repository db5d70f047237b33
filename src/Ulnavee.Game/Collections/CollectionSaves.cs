/*
 * Gives SavesData typed access to the block stored under the key COLB; CollectionBlock is a
 * read-only alias of MBB.
 */
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Collections;

/// <summary>The collection's block of the save.</summary>
public static class CollectionSaves
{
    extension(SavesData saves)
    {
        public CollectionBlock MBB
        {
            get => saves.Block<CollectionBlock>("COLB");
            set => saves.SetBlock("COLB", value);
        }

        public CollectionBlock CollectionBlock => saves.MBB;
    }
}
