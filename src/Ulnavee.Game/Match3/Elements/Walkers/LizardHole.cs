using Ulnavee.Game.Match3.Board.Model;

namespace Ulnavee.Game.Match3.Elements.Walkers;

/// <summary>The tile that new lizards come out of.</summary>
public sealed class LizardHole : Substrate
{
    /// <summary>As a colour: one drawn at random.</summary>
    public const int AnyColour = -1;

    /// <summary>It is used only when the ordinary holes are not enough.</summary>
    [NotBound] public bool plus;

    /// <summary>The colour of the lizards born here.</summary>
    [NotBound] public int color = AnyColour;

    /// <summary>The colour of the one it started with.</summary>
    [NotBound] public int firstColor = AnyColour;

    public void Initialize(int startCol, int col, bool extraPoint) => (firstColor, color, plus) = (startCol, col, extraPoint);
}
