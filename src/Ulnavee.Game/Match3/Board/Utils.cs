using System.Collections;
using Ulnavee.Game.Match3.Board.Model;

namespace Ulnavee.Game.Match3.Board;

/// <summary>The board's directions, neighbour tables, random picks and waits.</summary>
public static class Utils
{
    public const int LEFT_TILE = 1;
    public const int TOP_TILE = 2;
    public const int RIGHT_TILE = 4;
    public const int BOTTOM_TILE = 8;
    public const int TOP_LEFT_TILE = 16;
    public const int TOP_RIGHT_TILE = 32;
    public const int BOTTOM_LEFT_TILE = 64;
    public const int BOTTOM_RIGHT_TILE = 128;
    public const int CENTER_TILE = 256;

    public static readonly Side[] straightSides = [Side.Top, Side.Bottom, Side.Right, Side.Left];
    public static readonly Side[] slantedSides = [Side.TopLeft, Side.TopRight, Side.BottomRight, Side.BottomLeft];
    public static readonly Side[] allSides = [.. straightSides, .. slantedSides];
    public static readonly int[] SimpleSideMask = [0, 3, 2, 6, 4, 12, 8, 9, 1, 7, 13, 11, 14, 15, 10, 5];

    public static readonly Point[] Dir8 =
        [new(1, 0), new(1, 1), new(0, 1), new(-1, 1), new(-1, 0), new(-1, -1), new(0, -1), new(1, -1)];

    // The tables below are plain arrays, by bit or by corner: the board's frame reads them for every cell as a level is built,
    // and dictionaries and queries over numbers had their code compiled in the first level's building, some 60 methods.

    /// <summary>Each neighbour's bit, and the step to it.</summary>
    public static readonly (int Bit, Point Step)[] DirMap =
    [
        (LEFT_TILE, new(-1, 0)),
        (RIGHT_TILE, new(1, 0)),
        (TOP_TILE, new(0, 1)),
        (BOTTOM_TILE, new(0, -1)),
        (TOP_LEFT_TILE, new(-1, 1)),
        (TOP_RIGHT_TILE, new(1, 1)),
        (BOTTOM_LEFT_TILE, new(-1, -1)),
        (BOTTOM_RIGHT_TILE, new(1, -1)),
    ];

    /// <summary>By corner (<see cref="TileBorder"/>), the bits of the three neighbours that touch it.</summary>
    public static readonly int[] GroundBorderNears =
    [
        TOP_TILE | LEFT_TILE | TOP_LEFT_TILE,
        BOTTOM_TILE | LEFT_TILE | BOTTOM_LEFT_TILE,
        TOP_TILE | RIGHT_TILE | TOP_RIGHT_TILE,
        BOTTOM_TILE | RIGHT_TILE | BOTTOM_RIGHT_TILE,
    ];

    /// <summary>By corner, the combinations of those neighbours that have art, in the order of the corner's sprites.</summary>
    public static readonly int[][] GroundBorderMasks =
        [[19, 1, 17, 3, 2, 18], [73, 8, 72, 9, 1, 65], [38, 2, 34, 6, 4, 36], [140, 4, 132, 12, 8, 136]];

    /// <summary>Paths also have art for the diagonal alone.</summary>
    public static readonly int[][] PathBorderMasks =
        [[19, 1, 17, 3, 2, 18, 16], [73, 8, 72, 9, 1, 65, 64], [38, 2, 34, 6, 4, 36, 32], [140, 4, 132, 12, 8, 136, 128]];

    public enum TileBorder
    {
        LeftTop = 0,
        LeftBottom = 1,
        RightTop = 2,
        RightBottom = 3,
    }

    public static Side MirrorSide(Side s) => SideOf(-SideOffsetX(s), -SideOffsetY(s));

    public static int SideOffsetX(Side s) => s switch
    {
        Side.Right or Side.TopRight or Side.BottomRight => 1,
        Side.Left or Side.TopLeft or Side.BottomLeft => -1,
        _ => 0,
    };

    public static int SideOffsetY(Side s) => s switch
    {
        Side.Top or Side.TopRight or Side.TopLeft => 1,
        Side.Bottom or Side.BottomRight or Side.BottomLeft => -1,
        _ => 0,
    };

    public static Side SideHorizontal(Side s) => SideOf(SideOffsetX(s), 0);

    public static Side SideVertical(Side s) => SideOf(0, SideOffsetY(s));

    /// <summary>The side that one step leads to; Null for anything but one step.</summary>
    public static Side SideOf(int dx, int dy) => (dx, dy) switch
    {
        (0, 1) => Side.Top,
        (0, -1) => Side.Bottom,
        (1, 0) => Side.Right,
        (-1, 0) => Side.Left,
        (1, 1) => Side.TopRight,
        (-1, 1) => Side.TopLeft,
        (1, -1) => Side.BottomRight,
        (-1, -1) => Side.BottomLeft,
        _ => Side.Null,
    };

    public static Side GetSwapSideBySlot(Slot origin, Slot checkSlot) =>
        origin.x == checkSlot.x || origin.y == checkSlot.y ? SideOf(checkSlot.x - origin.x, checkSlot.y - origin.y) : Side.Null;

    public static Vector3 Rotate2DVec(Vector3 vec, float angle) => Rotate2DVec((Vector2)vec, angle);

    /// <param name="angle">Degrees anticlockwise.</param>
    public static Vector2 Rotate2DVec(Vector2 vec, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle * Scalar.DegToRad);
        return new Vector2(vec.X * cos - vec.Y * sin, vec.X * sin + vec.Y * cos);
    }

    public static Vector3 SetX(Vector3 vec, float val) => vec with { X = val };

    public static Vector3 SetY(Vector3 vec, float val) => vec with { Y = val };

    public static Vector3 SetZ(Vector3 vec, float val) => vec with { Z = val };

    public static string StringReplaceAt(string value, int index, char newchar) =>
        index < value.Length ? $"{value[..index]}{newchar}{value[(index + 1)..]}" : value;

    public static SpriteRenderer CreateChildSprite(Transform parent, string name, int order) =>
        new SceneObject(name, parent) { Layer = parent.SceneObject.Layer }.Add<SpriteRenderer>(art => art.SortingOrder = order);

    public static string GetCurrAnimationName(ClipPlayer animation) => animation.IsPlaying ? animation.Current! : "";

    /// <summary>Draws until an entry passes, and removes those that fail from the list.</summary>
    public static T? GetRandomElement<T>(List<T> srcList, Predicate<T> cond)
    {
        while (srcList.Count > 0)
        {
            var index = Rng.Range(0, srcList.Count);
            if (cond(srcList[index]))
            {
                return srcList[index];
            }

            srcList.RemoveAt(index);
        }

        return default;
    }

    public static T? GetRandomElement<T>(List<T> srcList, Predicate<T> filter, Predicate<T> cond) =>
        GetRandomElement(srcList.FindAll(filter), cond);

    /// <summary>Draws until enough entries have passed, and removes all that were drawn from the list.</summary>
    public static List<T> GetRandomElements<T>(List<T> srcList, Predicate<T> cond, int needCount)
    {
        List<T> chosen = [];
        while (chosen.Count < needCount && srcList.Count > 0)
        {
            var index = Rng.Range(0, srcList.Count);
            if (cond(srcList[index]))
            {
                chosen.Add(srcList[index]);
            }

            srcList.RemoveAt(index);
        }

        return chosen;
    }

    public static void ShuffleArray<T>(T[] arr) => ShuffleList(arr);

    /// <summary>No entry stays in its place.</summary>
    public static void ShuffleList<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var other = Rng.Range(0, i);
            (list[i], list[other]) = (list[other], list[i]);
        }
    }

    public static Vector3[] MakeSmoothCurve(Vector3[] arrayToCurve, float smoothness)
    {
        var curve = new SmoothCurve(arrayToCurve, smoothness);
        curve.Update();
        return curve.curvedPoints;
    }

    /// <summary>Waits until a condition has held without a break for longer than a delay.</summary>
    public static IEnumerator WaitFor(Func<bool> Action, float delay) => new WaitWhile(Action, delay);

    /// <summary>A wait like <see cref="WaitFor"/> that can be used again and again.</summary>
    public sealed class WaitWhile(Func<bool> predicate, float delay) : IEnumerator
    {
        private float _time;

        public object? Current => null;

        public bool MoveNext()
        {
            _time = predicate() ? _time + Time.Delta : 0;
            if (_time <= delay)
            {
                return true;
            }

            _time = 0;
            return false;
        }

        public void Reset()
        {
        }
    }

    /// <summary>Samples the Bézier curve of some control points.</summary>
    public sealed class SmoothCurve(Vector3[] controlPoints, float pointsPerControl)
    {
        private Vector3[] _points = [];
        private Vector3[] _curvedPoints = [];

        public Vector3[] arrayToCurve { get; set; } = controlPoints;

        public float smoothness { get; set => field = Math.Max(value, 1); } = Math.Max(pointsPerControl, 1);

        public Vector3[] curvedPoints => _curvedPoints;

        public void Update()
        {
            var curvedLength = arrayToCurve.Length * Scalar.RoundToInt(smoothness) - 1;
            Array.Resize(ref _points, arrayToCurve.Length);
            Array.Resize(ref _curvedPoints, curvedLength + 1);
            for (var i = 0; i <= curvedLength; i++)
            {
                _curvedPoints[i] = PointAt(curvedLength == 0 ? 0 : (float)i / curvedLength);
            }
        }

        private Vector3 PointAt(float t)
        {
            arrayToCurve.CopyTo(_points, 0);
            for (var count = _points.Length - 1; count > 0; count--)
            {
                for (var i = 0; i < count; i++)
                {
                    _points[i] = Vector3.Lerp(_points[i], _points[i + 1], t);
                }
            }

            return _points[0];
        }
    }
}
