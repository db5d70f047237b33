/*
 * Files tiles by class and walls in a list, and hangs both under its own transform on the cell.
 * Tiles are looked up by the class named at the call, walls by their side. Only the tiles are
 * updated here.
 */
using Ulnavee.Game.Match3.Elements.Tiles;

namespace Ulnavee.Game.Match3.Board.Model;

/// <summary>Keeps a cell's tiles, one of each class, and its walls.</summary>
public sealed class SubstrateRoot : Component
{
    private const string DuplicateError =
        "Can't add substrate because another substrate with same type has already exist in a slot";

    private readonly OrderedDictionary<Type, Substrate> _substrates = [];
    private readonly List<Wall> _walls = [];

    public void AddSubstrate<T>(T substrate, bool setParent)
        where T : Substrate
    {
        // The key is T as written at the call, not the tile's runtime class: grass passed as a
        // plain Substrate would not be found as Grass. An entry already there stays.
        if (!_substrates.TryAdd(typeof(T), substrate))
        {
            Log.Error(DuplicateError);
        }

        Attach(substrate, setParent);
    }

    /// <summary>The tile that was added as exactly this class.</summary>
    public T? GetSubstrate<T>()
        where T : Substrate => _substrates.TryGetValue(typeof(T), out var tile) ? tile as T : null;

    /// <summary>
    /// Only forgets the tile; its object stays where it hangs.
    /// </summary>
    public void RemoveSubstrate<T>()
        where T : Substrate => _substrates.Remove(typeof(T));

    public void AddWall(Wall wall, bool setParent)
    {
        if (_walls.Contains(wall))
        {
            Log.Error(DuplicateError);
        }
        else
        {
            _walls.Add(wall);
        }

        Attach(wall, setParent);
    }

    public Wall? GetWall(Side side)
    {
        foreach (var wall in _walls)
        {
            if (wall.wallSide == side)
            {
                return wall;
            }
        }

        return null;
    }

    public void RemoveWall(Wall wall) => _walls.Remove(wall);

    public void OnUpdate(float dTime)
    {
        // By index, so that an update may change the set, which an enumerator would not stand.
        for (var i = 0; i < _substrates.Count; i++)
        {
            _substrates.GetAt(i).Value.OnUpdate(dTime);
        }
    }

    private void Attach(Substrate tile, bool setParent)
    {
        if (setParent)
        {
            tile.Transform.SetParent(Transform, keepWorldPose: false);
            tile.Transform.LocalPosition = Vector3.Zero;
            tile.Transform.LocalScale = Vector3.One;
        }
    }
}
