/*
 * Matches tiles by the numbers they carry and stores the links on the tiles and animals
 * themselves, so the field must already be filled.
 */
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Elements.Walkers;

namespace Ulnavee.Game.Match3.Board.Building;

/// <summary>Links the tiles that work together, once all of them exist.</summary>
public static class TileConnections
{
    public static void ConnectPortals(Match3Field field)
    {
        var portals = field.GetSubstrates<Portal>();
        foreach (var portal in portals)
        {
            if (portals.Find(other => other.portald == -portal.portald) is { } partner)
            {
                // Numbers pair by opposite sign, as 3 with -3. Both ends are set before either
                // initialises.
                portal.Connected = partner;
                partner.Connected = portal;
            }

            portal.Initialize();
        }
    }

    public static void ConnectAnimalsRoad(Match3Field field)
    {
        var tiles = field.GetSubstrates<AnimalRoad>();
        foreach (var animal in field.GetChips<Animal>())
        {
            // The road must be filled before InitializeRoad runs.
            animal.road.AddRange(tiles.Where(tile => tile.animId == animal.animId));
            tiles.ForEach(tile => tile.UpdateBorders());
            animal.InitializeRoad();
        }
    }

    /// <summary>Every belt is a closed loop.</summary>
    public static void ConnectTransporters(Match3Field field)
    {
        var tiles = field.GetSubstrates<Transporter>().OrderBy(tile => tile.trNum).ThenBy(tile => tile.trId);
        foreach (var belt in tiles.GroupBy(tile => tile.trNum).Select(belt => belt.ToList()))
        {
            foreach (var (index, tile) in belt.Index())
            {
                // The remainder closes the loop: in a belt of three, index 2 links to 3 % 3 = 0. A
                // lone tile links to itself.
                tile.Next = belt[(index + 1) % belt.Count];
                tile.Next.Prev = tile;
            }

            // Needs a second pass, as the first tile gets its Prev only from the last.
            belt.ForEach(tile => tile.Initialize());
        }
    }
}
