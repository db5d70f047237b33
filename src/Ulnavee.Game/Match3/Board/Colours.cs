using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Board;

/// <summary>The seven colours. Their kinds are 0 to 5 and 10, so art is listed by an index instead.</summary>
public static class Colours
{
    /// <summary>The letter of each colour in a level's grid, by index.</summary>
    public const string Letters = "rgbyvpo";

    private const int Seventh = (int)ChipType.Photo;
    private const int SeventhIndex = BERRY_MAX_ID + 1;

    public static readonly int[] Kinds = [0, 1, 2, 3, 4, 5, Seventh];

    public static bool IsColour(int kind) => kind is >= 0 and <= BERRY_MAX_ID or Seventh;

    public static int IndexOf(int kind) => kind == Seventh ? SeventhIndex : kind;

    public static int KindAt(int index) => index == SeventhIndex ? Seventh : index;

    /// <summary>The goal id of a colour's starred piece.</summary>
    public static int StarOf(int kind) => (int)ChipType.CherryStar + IndexOf(kind);

    public static int OfStar(int starId) => KindAt(starId - (int)ChipType.CherryStar);
}
