using System.Globalization;

namespace Ulnavee.Game.Characters.Paths;

/// <summary>
/// How graphs are written: a run of points, each joined to the next. A point is <c>x,y</c> on the ground, <c>x,y,z</c> off it,
/// <c>Name=x,y</c>, or the name of an earlier one. Trails meet wherever they share a point.
/// </summary>
[ShortForm(nameof(points))]
public sealed class WaypointTrail
{
    /// <summary>The points, with blanks between them.</summary>
    public ContentNode points = null!;

    /// <summary>It can be followed only in the order written.</summary>
    public bool oneWay;

    /// <summary>The search group of the points that it adds.</summary>
    public string group = "";

    /// <summary>The quest that closes the points that it adds.</summary>
    public string closedBy = "";

    /// <summary>The type of the points that it adds.</summary>
    public WaypointType type;

    internal void AddTo(List<WaypointData> map)
    {
        int? previous = null;
        foreach (var word in points.Text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            var id = FindOrAdd(word, map);
            if (previous is { } from && from != id)
            {
                Join(map[from], id);
                if (!oneWay)
                {
                    Join(map[id], from);
                }
            }

            previous = id;
        }
    }

    private static void Join(WaypointData node, int neighbour)
    {
        if (!node.neighbors_id.Contains(neighbour))
        {
            node.neighbors_id.Add(neighbour);
        }
    }

    private int FindOrAdd(string word, List<WaypointData> map)
    {
        if (!word.Contains(','))
        {
            var named = map.FindIndex(node => node.nodeName == word);
            return named >= 0 ? named : throw points.Error($"there is no earlier waypoint '{word}'");
        }

        var equals = word.IndexOf('=');
        var position = ReadPosition(word[(equals + 1)..]);
        var id = map.FindIndex(node => node.position == position);
        if (id < 0)
        {
            id = map.Count;
            map.Add(new WaypointData { position = position, groupId = group, questLockerId = closedBy, wpType = type });
        }

        if (equals > 0)
        {
            map[id].nodeName = map[id].nodeName == ""
                ? word[..equals]
                : throw points.Error($"'{word}' is called '{map[id].nodeName}' already");
        }

        return id;
    }

    private Vector3 ReadPosition(string text)
    {
        var wrong = points.Error($"expected x,y or x,y,z, not '{text}'");
        return Array.ConvertAll(text.Split(','), Number) switch
        {
            [var x, var y] => MapGround.At(x, y),
            [var x, var y, var z] => new Vector3(x, y, z),
            _ => throw wrong,
        };

        float Number(string part) => float.TryParse(part, CultureInfo.InvariantCulture, out var value) ? value : throw wrong;
    }
}
